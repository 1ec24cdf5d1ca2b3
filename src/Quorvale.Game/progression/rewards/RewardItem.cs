using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One granted reward as the reward pop-up shows it; the granting screen has already written it into the profile.</summary>
public sealed class RewardItem
{
    /// <summary>A <see cref="RewardItemType"/> code.</summary>
    public int type;
    /// <summary>For the cosmetic codes: the item id (its index in the kind's catalogue and owned-flag lists).</summary>
    public int skinId;
    public int count = 1;
    /// <summary>Picture of a code-12 reward.</summary>
    public UITexture? sprite;
    /// <summary>Shown name of a code-12 reward.</summary>
    public string name = "";
    public float imageScale = 1f;

    public RewardItem(int type, int count)
    {
        this.type = type;
        this.count = count;
    }

    public RewardItem(int type, int count, int skinId) : this(type, count) => this.skinId = skinId;

    public RewardItem(int type, UITexture? sprite, string name, float imageScale)
    {
        this.type = type;
        this.sprite = sprite;
        this.name = name ?? "";
        this.imageScale = imageScale;
    }

    public override string ToString() => $"RewardItem(type {type}, id {skinId}, count {count})";
}
