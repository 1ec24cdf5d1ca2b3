using Quorvale.Engine.UI;

namespace Quorvale;

public static partial class RankStageUtils
{
    /// <summary>
    /// Shows the tier's emblem on the image (when it has loaded) and, at once, the full name or the numeral
    /// alone on the label of the image's first child.
    /// </summary>
    public static void SetUIRank(Image image, int score, bool fullName)
    {
        var row = GetRankStageStructByScore(score);
        if (Quorvale.Framework.Framework.Of(image.Context) is { } framework) RankIcons.EnsureRegistered(framework.Resource);
        FormPictures.Load(image, RankIcons.AssetPath(row.rankStageIndex), texture => image.Texture = texture);
        var children = image.Transform.Children;
        if (children.Count == 0 || children[0].GameObject.GetComponent<Label>() is not { } label)
        {
            image.Log.Warning($"Rank image {image.GameObject.Name} has no label on its first child.");
            return;
        }
        label.Text = fullName ? GetRankNameByScore(score) : SubNameDictionary[row.subLevel];
    }
}
