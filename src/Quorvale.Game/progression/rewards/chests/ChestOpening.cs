using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The chest-opening template: a chest drawn on a screen that drops in, wobbles, throws its lid open and
/// fades, calling the chest's lid sound, reward pop-up and removal in that order.
/// </summary>
public sealed class ChestOpening : Component
{
    public const float DropSeconds = 0.35f, WobbleSeconds = 0.5f, LidSeconds = 0.3f, ShowDelay = 0.25f, RemoveDelay = 0.4f;
    public const float Size = 240;

    public OpenChestPanel chest = null!;
    public RectTransform lid = null!;

    protected override void Start()
    {
        var body = Transform;
        body.LocalScale = new Vector3(0.2f);
        var sequence = Tweening.Sequence(Context).SetTarget(this);
        sequence.Append(body.DoScale(1f, DropSeconds).SetEase(Ease.OutBack));
        sequence.Append(body.DoLocalRotate(new Vector3(0, 0, 8), WobbleSeconds / 4).SetLoops(4, LoopType.Yoyo));
        sequence.AppendCallback(chest.PlayOpenSound);
        sequence.Append(lid.Transform.DoLocalMove(lid.Transform.LocalPosition + new Vector3(0, 90, 0), LidSeconds).SetEase(Ease.OutQuad));
        sequence.AppendInterval(ShowDelay);
        sequence.AppendCallback(chest.showReward);
        sequence.AppendInterval(RemoveDelay);
        sequence.AppendCallback(chest.remove);
    }

    protected override void OnDestroy() => TweenSystem.Of(Context).Kill(this);

    /// <summary>A chest showing a reward already drawn and granted (see <see cref="OpenChestPanel.DrawGranted"/>).</summary>
    public static OpenChestPanel Create(RectTransform parent, int chestType, RewardItem drawn)
    {
        var chest = Create(parent, chestType);
        chest.ShowDrawn(drawn);
        return chest;
    }

    /// <summary>
    /// A drawn chest opening on the toast layer, above every form; without that layer (no UI framework) the
    /// reward pop-up opens at once, since the reward is granted either way.
    /// </summary>
    public static OpenChestPanel? ShowOnToastLayer(EngineContext context, int chestType, RewardItem drawn)
    {
        if (ToastLayer.Find(context) is { } layer) return Create(layer, chestType, drawn);
        context.Log.Warning("No toast layer for a chest opening; its reward shows in the pop-up alone");
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, new List<RewardItem> { drawn });
        return null;
    }

    /// <summary>A chest of the given type (normal 0, pro 1, coin 2) under a screen's object; it rolls and grants in its first frame.</summary>
    public static OpenChestPanel Create(RectTransform parent, int chestType)
    {
        var rect = parent.CreateChild("OpenChest" + chestType, UIObjects.Center, Vector2.Zero, new Vector2(Size, Size));
        var color = chestType switch { OpenChestPanel.ProChest => Color.FromRgb(170, 90, 255), OpenChestPanel.CoinChest => Color.FromRgb(255, 190, 40), _ => Color.FromRgb(205, 140, 80) };
        Shape(rect, "body", new Vector2(0, -40), new Vector2(Size, Size * 0.6f), color);
        Shape(rect, "band", new Vector2(0, -40), new Vector2(40, Size * 0.6f), UIPalette.Main);
        var lid = Shape(rect, "lid", new Vector2(0, Size * 0.3f), new Vector2(Size + 16, Size * 0.3f), Color.Lerp(color, Color.White, 0.2f));
        var chest = rect.Add<OpenChestPanel>();
        chest.chestType = chestType;
        var opening = rect.Add<ChestOpening>();
        opening.chest = chest;
        opening.lid = lid;
        return chest;
    }

    static RectTransform Shape(RectTransform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, at, size);
        var image = rect.Add<Image>();
        image.Color = color;
        image.CornerRadius = 20;
        image.OutlineWidth = 4;
        image.OutlineColor = color.Darker(0.35f);
        return rect;
    }
}
