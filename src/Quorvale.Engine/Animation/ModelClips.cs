namespace Quorvale.Engine.Animation;

/// <summary>
/// Stock clips for the shape-built characters, moving parts named by a <see cref="ModelRig"/>.
/// Arms and legs hang along -Y, so a negative X turn swings them forward and up.
/// </summary>
public static class ModelClips
{
    public static PartClip Idle(ModelRig rig, float cycle = 1.6f)
    {
        var clip = new PartClip("Idle", cycle, loop: true);
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(cycle / 2, PartPose.Squash(1.01f, 1.03f, 1.01f)).Key(cycle, PartPose.Rest);
        return clip;
    }

    /// <summary>A bobbing run: two bobs per cycle, arms and legs swinging against each other.</summary>
    public static PartClip Run(ModelRig rig, float cycle = 0.4f, float swingDegrees = 40f, string name = "Run")
    {
        var clip = new PartClip(name, cycle, loop: true);
        float q = cycle / 4;
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(q, PartPose.Move(0, 0.08f, 0)).Key(2 * q, PartPose.Rest)
            .Key(3 * q, PartPose.Move(0, 0.08f, 0)).Key(cycle, PartPose.Rest);
        Swing(clip, rig.LeftArm, cycle, swingDegrees);
        Swing(clip, rig.RightArm, cycle, -swingDegrees);
        Swing(clip, rig.LeftLeg, cycle, -swingDegrees);
        Swing(clip, rig.RightLeg, cycle, swingDegrees);
        return clip;
    }

    /// <summary>Arms thrown up and the body stretched, held until the state changes.</summary>
    public static PartClip Jump(ModelRig rig)
    {
        var clip = new PartClip("Jump", 0.2f, loop: false);
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(0.2f, PartPose.Squash(0.92f, 1.12f, 0.92f));
        ArmsUp(clip, rig, 0.2f);
        return clip;
    }

    /// <summary>A squash on touching the ground, springing back to rest.</summary>
    public static PartClip Land(ModelRig rig)
    {
        var clip = new PartClip("Land", 0.25f, loop: false);
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(0.06f, PartPose.Squash(1.25f, 0.7f, 1.25f)).Key(0.25f, PartPose.Rest);
        return clip;
    }

    /// <summary>A full spin of the body with the arms out, for a push.</summary>
    public static PartClip Push(ModelRig rig)
    {
        var clip = new PartClip("Push", 0.35f, loop: false);
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(0.35f, PartPose.Turn(0, 360, 0));
        clip.Part(rig.LeftArm).Key(0, PartPose.Rest).Key(0.1f, PartPose.Turn(0, 0, -80)).Key(0.35f, PartPose.Rest);
        clip.Part(rig.RightArm).Key(0, PartPose.Rest).Key(0.1f, PartPose.Turn(0, 0, 80)).Key(0.35f, PartPose.Rest);
        return clip;
    }

    /// <summary>Falls flat on its back and stays down.</summary>
    public static PartClip Die(ModelRig rig)
    {
        var clip = new PartClip("Die", 0.6f, loop: false);
        var down = new PartPose(new System.Numerics.Vector3(0, -0.35f, 0), new System.Numerics.Vector3(-90, 0, 0), System.Numerics.Vector3.One);
        clip.Part(rig.Body).Key(0, PartPose.Rest).Key(0.6f, down);
        ArmsUp(clip, rig, 0.3f);
        return clip;
    }

    /// <summary>Jumps for joy with the arms up, over and over.</summary>
    public static PartClip Win(ModelRig rig)
    {
        var clip = new PartClip("Win", 0.6f, loop: true);
        clip.Part(rig.Body).Key(0, PartPose.Squash(1.1f, 0.85f, 1.1f)).Key(0.1f, PartPose.Rest)
            .Key(0.3f, PartPose.Move(0, 0.45f, 0)).Key(0.5f, PartPose.Rest).Key(0.6f, PartPose.Squash(1.1f, 0.85f, 1.1f));
        // The legs hang from the model, not the body: they leave the ground with it.
        foreach (var leg in new[] { rig.LeftLeg, rig.RightLeg })
            clip.Part(leg).Key(0, PartPose.Rest).Key(0.1f, PartPose.Rest).Key(0.3f, PartPose.Move(0, 0.45f, 0)).Key(0.5f, PartPose.Rest).Key(0.6f, PartPose.Rest);
        ArmsUp(clip, rig, 0.1f);
        return clip;
    }

    static void Swing(PartClip clip, string part, float cycle, float degrees) =>
        clip.Part(part).Key(0, PartPose.Turn(degrees, 0, 0)).Key(cycle / 2, PartPose.Turn(-degrees, 0, 0)).Key(cycle, PartPose.Turn(degrees, 0, 0));

    static void ArmsUp(PartClip clip, ModelRig rig, float by)
    {
        clip.Part(rig.LeftArm).Key(0, PartPose.Rest).Key(by, PartPose.Turn(0, 0, -150));
        clip.Part(rig.RightArm).Key(0, PartPose.Rest).Key(by, PartPose.Turn(0, 0, 150));
    }
}
