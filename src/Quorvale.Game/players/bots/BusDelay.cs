using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The timing forms of the bots' pause and recover messages: no argument runs at once, one number after that
/// many seconds, two numbers after a delay drawn between them; anything else runs nothing.
/// </summary>
public static class BusDelay
{
    public static void Run(Component owner, object[] args, Action action)
    {
        switch (args.Length)
        {
            case 0:
                action();
                break;
            case 1 when Seconds(args[0]) is { } delay:
                AsyncUtils.Invoke(owner, action, delay);
                break;
            case 2 when Seconds(args[0]) is { } min && Seconds(args[1]) is { } max:
                AsyncUtils.Invoke(owner, action, owner.Random.Range(min, max));
                break;
        }
    }

    static float? Seconds(object? value) => value switch
    {
        float f => f,
        double or int or long or decimal => Convert.ToSingle(value, CultureInfo.InvariantCulture),
        _ => null,
    };
}
