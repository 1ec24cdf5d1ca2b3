/*
 * Runs the standalone backend, or carries out admin actions on its database file when the command
 * line asks for them. Arguments, environment options, signing key and bind address are checked in
 * turn, and a bad one prints a message and exits with 2 before a host exists. A failed start exits
 * with 1. Once started, the program waits on a task that Ctrl+C or SIGTERM completes, then exits
 * with 0.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvale.Backend;
using Quorvale.Backend.Http;

CommandLine line;
try
{
    line = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

// Comes before the environment is read, so admin actions need no signing key.
if (line.IsAdminAction)
    return RunAdmin(line);

BackendOptions options;
try
{
    options = BackendOptions.FromEnvironment(Environment.GetEnvironmentVariable) with
    {
        Logging = logging => logging.AddSimpleConsole(console => console.SingleLine = true),
    };
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (options.SigningKey.Length == 0)
{
    // Players' clients must share the key, so a standalone backend cannot make its own.
    Console.Error.WriteLine($"Set {BackendOptions.SigningKeyVariable} to the 32-character signing key the game clients use.");
    return 2;
}

try
{
    // ParseBind throws for text that is neither an IP address nor localhost, and the catch below
    // turns that into exit code 2. A wildcard address passes as soon as any host is allowed.
    if (!HostNames.MayListenOn(HostNames.ParseBind(line.Bind), options.AllowedHosts))
    {
        Console.Error.WriteLine($"{line.Bind} is not a loopback address: name it (or *) in {BackendOptions.AllowedHostsVariable} to listen on it.");
        return 2;
    }
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Disposed when the top-level code returns, so the stop handlers below must let that return
// happen.
await using var host = new BackendHost(options);
try
{
    await host.StartOnFileAsync(line.DatabaseFile, line.Port, line.Bind);
}
catch (Exception e) when (e is ArgumentException or IOException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default action keeps the runtime from ending the process at once, so the wait
    // below can finish and the host is disposed.
    e.Cancel = true;
    stop.TrySetResult();
};
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    // Both handlers complete the same task; TrySetResult simply returns false on a second signal
    // where SetResult would throw.
    stop.TrySetResult();
});
await stop.Task;
return 0;

// Carries out each action given, in a fixed order: ban, unban, key reset, mail. One run can do
// several, and those already done stay done if the mail then fails with 2.
static int RunAdmin(CommandLine line)
{
    var admin = BackendAdmin.ForDatabaseFile(line.DatabaseFile);
    if (line.Ban is { } banned)
    {
        admin.SetBanned(banned, true);
        Console.WriteLine("Player banned.");
    }
    if (line.Unban is { } unbanned)
    {
        admin.SetBanned(unbanned, false);
        Console.WriteLine("Player unbanned.");
    }
    if (line.ResetKey is { } keyOwner)
        Console.WriteLine(admin.ResetPlayerKey(keyOwner)
            ? "Player key reset; the player's next login registers a new one."
            : "That player had no key; nothing changed.");
    if (line.MailTitle is { } title)
    {
        MailItem item;
        try
        {
            // The JSON literal null deserializes to null and is taken as an empty attachment.
            item = JsonSerializer.Deserialize<MailItem>(line.MailItem) ?? new MailItem();
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine($"--item is not a mail attachment: {e.Message}");
            return 2;
        }
        long id;
        try
        {
            // The expiry counts from now in UTC, so MailDays of 7 means exactly 168 hours. Without
            // a recipient OpenId stays null, which addresses the mail to everyone.
            id = admin.SendMail(new MailDraft(title, line.MailDesc, item, DateTimeOffset.UtcNow.AddDays(line.MailDays)) { OpenId = line.MailTo });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"The mail was not sent: {e.Message}");
            return 2;
        }
        Console.WriteLine($"Mail {id} sent to {(line.MailTo is null ? "everyone" : "one player")}.");
    }
    return 0;
}
