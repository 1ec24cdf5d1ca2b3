/*
 * Each enable discards the bits left from the previous run and creates Count new ones around the
 * top edge, each with a random drift, fall speed and spin. Update moves them by those stored
 * values and adds up the age. At Seconds the object deactivates itself, so switching it on again
 * is what starts the next burst.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>Paper bits falling over the screen each time the object is switched on; it switches itself off after.</summary>
public sealed class HudConfetti : Component
{
    public int Count = 70;
    public float Seconds = 2.5f;
    static readonly Color[] Colours = [UIPalette.Main, UIPalette.Secondary, UIPalette.Cancel, UIPalette.RarityEpic, UIPalette.GoodNews];

    readonly List<(RectTransform Bit, Vector2 Velocity, float Spin)> _bits = new();
    float _age;

    protected override void OnEnable()
    {
        var rect = UIObjects.RectOf(GameObject);
        foreach (var bit in _bits) Context.Destroy(bit.Bit.GameObject);
        _bits.Clear();
        _age = 0;
        for (int i = 0; i < Count; i++)
        {
            var bit = rect.CreateChild("bit", UIObjects.Top, new Vector2(Random.Range(-900f, 900f), Random.Range(0f, 300f)), new Vector2(18, 30));
            var image = bit.Add<Image>();
            image.Color = Colours[i % Colours.Length];
            image.CornerRadius = 4;
            image.RaycastTarget = false;
            image.Rotation = Random.Range(0f, 360f);
            // Y points up, so the negated speed falls: at 380 to 620 units a second a bit drops
            // 950 to 1550 units in the default 2.5 seconds.
            _bits.Add((bit, new Vector2(Random.Range(-80f, 80f), -Random.Range(380f, 620f)), Random.Range(-360f, 360f)));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        foreach (var (bit, velocity, spin) in _bits)
        {
            if (bit.IsDestroyed) continue;
            bit.AnchoredPosition += velocity * dt;
            if (bit.GameObject.GetComponent<Image>() is { } image) image.Rotation += spin * dt;
        }
        if (_age >= Seconds) GameObject.SetActive(false);
    }
}
