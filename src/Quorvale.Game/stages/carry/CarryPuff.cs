/*
 * Spawn builds six balls under one root and adds the component last; Update then scales that root,
 * which spreads and swells the balls together, and destroys it once the time is up.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Carry;

/// <summary>A ring of small balls that spreads and vanishes: the flourish of a pick-up, a delivery or a drop.</summary>
public sealed class CarryPuff : Component
{
    const float Seconds = 0.45f;
    float _age;

    public static void Spawn(Scene scene, Vector3 at, Color color)
    {
        var root = scene.CreateObject("CarryPuff");
        root.Transform.Position = at;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            StageShapes.Part(root, "Puff", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.35f, 0, MathF.Sin(a) * 0.35f), new Vector3(0.18f), color);
        }
        root.AddComponent<CarryPuff>();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        // Scale runs from 1 to about 2.6 at 0.45 s, taking the ring's radius from 0.35 to about
        // 0.91.
        float s = 1 + 1.6f * _age / Seconds;
        Transform.LocalScale = new Vector3(s, s * 0.6f, s);
        if (_age >= Seconds) Context.Destroy(GameObject);
    }
}
