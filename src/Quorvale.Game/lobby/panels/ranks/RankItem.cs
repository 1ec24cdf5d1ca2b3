/*
 * Holds the widgets of one leaderboard row and fills them from a board entry. The text overload of
 * Init turns the backend's place into a number and passes on to the other, which sets every part
 * of the row. RankItemTemplate.Fill must have built the parts first, because Init relies on the
 * order of their children. A click goes back to the owning UIRank with the row's openId.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One leaderboard row: place (a medal for the first three), avatar, name, tier, gender and score.</summary>
public sealed class RankItem : Component
{
    /// <summary>
    /// BeyondBoard stands for a place without a number; it only has to exceed BoardSize to be shown
    /// as "100+".
    /// </summary>
    public const int BeyondBoard = 999, BoardSize = 100;
    public const string BeyondText = "100+";

    public Image bg = null!;
    public Label rank = null!, name = null!, title = null!, count = null!;
    public AvatarGroup avatarGroup = null!;
    public Transform rankTransform = null!;
    public GameObject currentSelect = null!;
    public Image rankStageImage = null!, genderImage = null!;
    public UITexture? manGender, womanGender;
    public bool isMine;
    public string openId = "";
    public int type;
    public UIRank? form;

    /// <summary>A place as the backend writes it: "100+", or a number (anything else counts as beyond the board).</summary>
    public void Init(string place, string playerName, string rowTitle, string score, bool mine, int tab, string avatar, string id, int rankScore, int gender, RankItemObj row)
    {
        if (place != BeyondText && !int.TryParse(place, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            Log.Warning($"Board place \"{place}\" is not a number; shown as beyond the board");
        // "57" gives 57, while "100+" and unreadable text both give 999.
        int number = place == BeyondText ? BeyondBoard : int.TryParse(place, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : BeyondBoard;
        Init(number, playerName, rowTitle, score, mine, tab, avatar, id, rankScore, gender, row);
    }

    public void Init(int place, string playerName, string rowTitle, string score, bool mine, int tab, string avatar, string id, int rankScore, int gender, RankItemObj row)
    {
        // The pinned row is filled again for each board, so the medal of its previous place has to
        // be hidden first.
        for (int i = 0; i < rankTransform.ChildCount; i++) rankTransform.GetChild(i).GameObject.SetActive(false);
        // Children 0 to 2 are the medals and child 3 the plain plate: place 2 shows child 1, place
        // 12 or 0 shows child 3.
        int shown = place is >= 1 and <= 3 ? place - 1 : 3;
        if (shown < rankTransform.ChildCount) rankTransform.GetChild(shown).GameObject.SetActive(true);
        // Place 100 is still written as a number; 101 and up read "100+".
        rank.Text = place > BoardSize ? BeyondText : place.ToString(CultureInfo.InvariantCulture);
        // Names come from other players: shown as typed.
        name.RichText = false;
        name.Text = playerName;
        title.Text = rowTitle;
        count.Text = score;
        isMine = mine;
        type = tab;
        // These colours are set but not put back, so a row once filled as mine keeps them. UIRank
        // passes true for the pinned row only.
        if (mine)
        {
            var highlight = Global.Ins.UICurrentColor;
            foreach (var label in new[] { rank, name, title, count }) label.Color = highlight;
            if (rankStageImage.Transform.ChildCount > 0 && rankStageImage.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } tier) tier.Color = highlight;
            bg.Color = Global.Ins.UINormalColor;
        }
        // An avatar id of -1 means none is set, so the avatar text is used, or "0" when that is
        // empty.
        string avatarText = row.CustomMap.avatarId == -1 ? (avatar.Length > 0 ? avatar : "0") : row.CustomMap.avatarId.ToString(CultureInfo.InvariantCulture);
        avatarGroup.Init(avatarText, row.CustomMap.avatarBorder);
        RankStageUtils.SetUIRank(rankStageImage, rankScore, true);
        // Gender 0 hides the sign; 1 takes the man's and any other value the woman's.
        genderImage.GameObject.SetActive(gender != 0);
        if (gender != 0)
        {
            genderImage.Texture = gender == 1 ? manGender : womanGender;
            genderImage.SetNativeSize();
        }
        openId = id;
    }

    /// <summary>
    /// True asks for the click sound; a row without a form ignores the click.
    /// </summary>
    public void OnClick() => form?.SelectItem(openId, true);
}
