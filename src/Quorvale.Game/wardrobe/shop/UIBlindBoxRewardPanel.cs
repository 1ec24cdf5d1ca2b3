/*
 * Plays a box animation and tells the opener when the box is open. Build creates one hidden
 * BoxOpeningLook per picture in ResultPictures.Boxes and stores them in scArr, so a position in
 * that array is the box number. OnOpen picks a look by the Index in its parameters, listens to its
 * Complete event and starts the show animation. OnAnimationEnd carries the sequence on: show leads
 * to open, and open leads to the opener's callback and the close. OnClose stops and hides the
 * look.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The box-opening form (113): plays one box look ("show", then "open"), runs the opener's completion when the
/// box has opened and closes. Blind boxes, the result screen's first-game boxes and the weekly boxes use it.
/// </summary>
public sealed class UIBlindBoxRewardPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIBlindBoxRewardPanel);
    /// <summary>How long a box takes from opening the form to its completion.</summary>
    public const float OpenSeconds = BoxOpeningLook.ShowSeconds + BoxOpeningLook.OpenSeconds;

    public BoxOpeningLook? sc;
    public BlindBoxRewardParams blindBoxRewardParams = new();
    public BoxOpeningLook[] scArr = [];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        blindBoxRewardParams = userData as BlindBoxRewardParams ?? new BlindBoxRewardParams();
        PlayUISound(UIBlindBoxPanel.OpenBlindBoxSoundId);
        foreach (var look in scArr) look.GameObject.SetActive(false);
        int index = blindBoxRewardParams.Index;
        if (index < 0 || index >= scArr.Length)
        {
            Log.Warning($"No box look {index}; the default one plays");
            // The fallback is the Index of a fresh parameter object, held between 0 and the last
            // look. Math.Clamp throws when its upper bound is below the lower one, so scArr must
            // hold at least one look.
            index = Math.Clamp(new BlindBoxRewardParams().Index, 0, scArr.Length - 1);
        }
        sc = scArr[index];
        sc.GameObject.SetActive(true);
        // Subscribed before the animation starts, because the end of show is what triggers open.
        sc.Complete += OnAnimationEnd;
        sc.SetAnimation(BoxOpeningLook.Show);
    }

    void OnAnimationEnd(string name)
    {
        if (name == BoxOpeningLook.Show)
        {
            sc?.SetAnimation(BoxOpeningLook.Open);
            return;
        }
        if (name != BoxOpeningLook.Open) return;
        var complete = blindBoxRewardParams.OnComplete;
        // Cleared before the call, so a repeated end of open cannot run the callback twice. The
        // opener's own parameter object is changed, not a copy.
        blindBoxRewardParams.OnComplete = null;
        complete?.Invoke(null);
        sc?.SetAnimation(BoxOpeningLook.Loop);
        // The callback may already have closed this form, which also sets sc to null; Close runs
        // only while the UI still knows the form.
        if (UI is { } ui && ui.IsValidUIForm(UIForm)) Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (sc != null)
        {
            sc.Stop();
            sc.GameObject.SetActive(false);
        }
        sc = null;
        base.OnClose(isShutdown, userData);
    }

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    /// <summary>The look: the dimmed screen with a glow, and one box look per numbered box.</summary>
    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIBlindBoxRewardPanel>();
        var glow = panel.CreateChild("glow", UIObjects.Center, Vector2.Zero, new Vector2(560, 560)).Add<Image>();
        glow.Texture = ResultPictures.RankStarGlow;
        var pictures = ResultPictures.Boxes;
        form.scArr = new BoxOpeningLook[pictures.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            var holder = panel.CreateChild("box" + i, UIObjects.Center, Vector2.Zero, new Vector2(380, 380));
            var burst = holder.CreateChild("burst", UIObjects.Center, Vector2.Zero, new Vector2(380, 380)).Add<Image>();
            burst.Texture = WheelPicture.Sparkle;
            var box = holder.CreateChild("box", UIObjects.Center, Vector2.Zero, new Vector2(340, 340)).Add<Image>();
            box.Texture = pictures[i];
            var look = holder.GameObject.AddComponent<BoxOpeningLook>();
            look.box = box;
            look.burst = burst;
            holder.GameObject.SetActive(false);
            form.scArr[i] = look;
        }
    }
}
