using System.Collections;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The name tag over a character: its nickname on a pill coloured normal, green (other real players outside
/// random matches) or by team, turned toward the game camera. Bots get their nickname here.
/// </summary>
public sealed class PlayerNameBubble : Component
{
    public const string MatchScene = "KnockoutGame";
    public const string ProfileSetting = "Setting.UIProfile";

    public WorldLabel? txtName;
    public GameObject? bubble;
    public PlayerCore? playerCore;
    /// <summary>The label whose pill is the tag's background.</summary>
    public WorldLabel? bg;
    public Color bgNormal = Color.FromRgb(67, 59, 84).WithAlpha(0.85f);
    public Color bgGreen = Color.FromRgb(78, 151, 24).WithAlpha(0.92f);
    public Color[] teamBgArr = [LookPalette.TeamBlue.WithAlpha(0.92f), LookPalette.TeamRed.WithAlpha(0.92f)];
    public Camera? gameCamera;
    public bool show = true;

    /// <summary>A tag on its own child of the character, a pill above the head.</summary>
    public static PlayerNameBubble Attach(GameObject character, PlayerCore? pc)
    {
        var bubble = character.Scene.CreateObject("NameBubble", character.Transform);
        var label = bubble.AddComponent<WorldLabel>();
        label.Pill = true;
        label.FontSize = 24f;
        label.Offset = new Vector3(0, 2.35f, 0);
        var tag = character.AddComponent<PlayerNameBubble>();
        (tag.txtName, tag.bg, tag.bubble, tag.playerCore) = (label, label, bubble, pc);
        label.PillColor = tag.bgNormal;
        return tag;
    }

    protected override void Start()
    {
        playerCore ??= GetComponentInParent<PlayerCore>();
        show = Framework.Framework.Of(Context)?.Find<SettingComponent>() is { } settings ? ReadSetting(settings) : true;
        if (playerCore is { IsAI: true })
        {
            var name = AiGenRandomName(Scene.Name == MatchScene);
            setName(name, false);
            if (!Global.Ins.MultMode || Context.Services.Get<IRoomAuthority>() is { IsMasterClient: true }) playerCore.SetAiNickname(name);
        }
        if (!show) bubble?.SetActive(false);
        NameTagCrowd.Of(Context).Join(this);
        EventManager.Ins.Subscribe(GameManagerEvents.CAMERA_OBJ, this, args => gameCamera = CameraOf(args));
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, _ => SetBackground(bgNormal));
        StartCoroutine(WaitForCamera());
    }

    protected override void OnDestroy()
    {
        NameTagCrowd.Of(Context).Leave(this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.CAMERA_OBJ, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
    }

    /// <summary>Names the character (the full name) and shows the tag (the cut name).</summary>
    public void setName(string name, bool greenBg)
    {
        if (playerCore != null) playerCore.nickname = name;
        if (txtName != null) txtName.Text = NicknameDisplay.Cut(name);
        if (greenBg) SetBackground(bgGreen);
        if (show) bubble?.SetActive(true);
    }

    /// <summary>A bot's nickname, already cut: outside the match a fresh one that is queued for it, in the match the oldest queued one.</summary>
    public string AiGenRandomName(bool getFromQueue)
    {
        var global = Global.Ins;
        string name = !getFromQueue ? global.NewAiRandomName(true)
            : global.AiNamesQueue.TryDequeue(out var queued) ? queued
            : global.NewAiRandomName(false);
        return NicknameDisplay.Cut(name);
    }

    /// <summary>The team's background; an id outside the table takes its nearest entry.</summary>
    public void UpdateBg(int teamId)
    {
        if (teamBgArr.Length == 0) return;
        int clamped = Math.Clamp(teamId, 0, teamBgArr.Length - 1);
        if (clamped != teamId) Log.Warning($"Name tag of {GameObject}: team id {teamId} outside 0 to {teamBgArr.Length - 1}");
        SetBackground(teamBgArr[clamped]);
    }

    public void SetShow(bool b) => show = b;

    /// <summary>The tag over the player's own character, which stays readable in any crowd.</summary>
    public bool IsOwn => playerCore is { IsAI: false, IsOtherPlayer: false };

    /// <summary>The background now shown.</summary>
    public Color Background => bg?.PillColor ?? bgNormal;

    protected override void LateUpdate()
    {
        if (!show || gameCamera == null || !Alive(gameCamera) || bubble == null) return;
        HideBehindGround();
        NameTagCrowd.Of(Context).Arrange(gameCamera, Time.FrameCount, UISystem.Of(Context)?.ScreenSize ?? default);
        // Thirty tags under one camera: turn again only when the camera or the character has turned.
        var facing = (gameCamera.Transform.Rotation, bubble.Transform.Parent?.Rotation ?? Quaternion.Identity);
        if (facing == _lastFacing && bubble == _lastBubble) return;
        (_lastFacing, _lastBubble) = (facing, bubble);
        var e = gameCamera.Transform.EulerAngles;
        bubble.Transform.EulerAngles = new Vector3(-e.X, e.Y + 180, -e.Z);
    }

    /// <summary>
    /// Tags are painted over the 3D scene, so one whose character is below the course (falling into the kill zone)
    /// would float over the ground: it hides while level geometry stands between the camera and the tag.
    /// </summary>
    void HideBehindGround()
    {
        if (txtName == null || Context.Services.Get<DrawnView>() == null || Scene.Physics is not PhysicsWorld world) return;
        var from = gameCamera!.Transform.Position;
        var to = txtName.AnchorPosition;
        var ray = to - from;
        float distance = ray.Length();
        bool hidden = distance > 1e-3f && world.Raycast(from, ray / distance, out _, distance, _groundLayers ??= GroundLayers());
        if (txtName.Enabled == hidden) txtName.Enabled = !hidden;
    }

    int? _groundLayers;

    /// <summary>What can hide a tag: level geometry, never a character.</summary>
    int GroundLayers()
    {
        int mask = PhysicsWorld.DefaultRaycastLayers;
        foreach (var name in new[] { PlayerCore.LayerPlayer, PlayerCore.LayerPlayerWinner })
            if (Context.Layers.NameToLayer(name) is >= 0 and var layer) mask &= ~(1 << layer);
        return mask;
    }

    (Quaternion Camera, Quaternion Parent) _lastFacing = (new Quaternion(float.NaN, 0, 0, 0), Quaternion.Identity);
    GameObject? _lastBubble;

    IEnumerator WaitForCamera()
    {
        while (gameCamera == null)
        {
            EventManager.Ins.ProcessDispatchCache(GameManagerEvents.CAMERA_OBJ);
            if (gameCamera != null) yield break;
            yield return new WaitForSeconds(1f);
        }
    }

    void SetBackground(Color color)
    {
        if (bg != null) bg.PillColor = color;
    }

    static Camera? CameraOf(object[] args) => args.Length == 0 ? null : args[0] switch
    {
        Camera c when Alive(c) => c,
        GameObject go when GameObject.Alive(go) => go.GetComponent<Camera>(),
        _ => null,
    };

    static bool ReadSetting(SettingComponent settings)
    {
        try { return settings.GetBool(ProfileSetting, true); }
        catch (InvalidOperationException) { return true; } // no settings store yet (tests, tools)
    }
}
