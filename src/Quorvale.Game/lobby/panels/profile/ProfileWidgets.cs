using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>Builds the avatar and rank widgets into a form's template.</summary>
public static class ProfileWidgets
{
    /// <summary>An avatar of the given size placed by its top-left corner; the border sits slightly larger around it.</summary>
    public static AvatarGroup Avatar(RectTransform parent, string name, float x, float y, float size)
    {
        var rect = parent.At(name, x, y, size, size);
        var group = rect.Add<AvatarGroup>();
        group.avatar = rect.CreateChild("avatar", UIObjects.Center, Vector2.Zero, new Vector2(size * 0.86f)).Add<Image>();
        group.avatarBorder = rect.CreateChild("avatarBorder").Stretch().Add<Image>();
        group.Init(0, 0);
        return group;
    }

    /// <summary>A rank emblem with its numeral underneath, placed by its top-left corner.</summary>
    public static RankGroup Rank(RectTransform parent, string name, float x, float y, float size)
    {
        var rect = parent.At(name, x, y, size, size + 40);
        var group = rect.Add<RankGroup>();
        group.rankIcon = rect.At("rankIcon", 0, 0, size, size).Add<Image>();
        group.rankName = rect.Text("rankName", "I", 0, size - 8, size, 48, UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter, localize: false);
        return group;
    }

    /// <summary>
    /// A dressed character standing in <paramref name="view"/>: its stage is set far below the scene at
    /// <paramref name="place"/>, where only the view's camera sees it, and goes when <paramref name="owner"/> goes.
    /// Dragging across the view calls <paramref name="onDrag"/> with the horizontal delta.
    /// </summary>
    public static (PlayerCommonUISkin Skin, Transform Model) DressedModel(RectTransform view, Component owner, string name, Vector3 place, Action<float> onDrag)
    {
        var stage = ResultPodium.Build(view.GameObject.Scene, owner, name, place, 1, block: false);
        var preview = view.Add<ModelPreview>();
        preview.Request.Subject = stage.Root;
        preview.Request.CameraOffset = new Vector3(0, 1.3f, 5.6f);
        preview.Request.LookAtOffset = new Vector3(0, 0.9f, 0);
        preview.Request.TextureWidth = (int)view.SizeDelta.X;
        preview.Request.TextureHeight = (int)view.SizeDelta.Y;
        view.GameObject.AddComponent<ModelDragArea>().onDrag = onDrag;
        return (stage.Models[0], stage.Models[0].Transform);
    }
}
