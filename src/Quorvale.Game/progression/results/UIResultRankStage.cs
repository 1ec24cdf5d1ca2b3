using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The rank stars after a match (form 139), opened with the stars to add: adds them to the profile once,
/// saves and publishes the new count, and shows the tier badge, the level's star slots with the new
/// stars flying in, a line saying what changed and a sound.
/// </summary>
public sealed class UIResultRankStage : UGuiForm
{
    public enum LevelState { LEVEL_UP = 0, STAR_ADD_1 = 1, STAR_ADD_2 = 2, START_ADD_0 = 3 }

    public const string RankScoreField = "rankStageScore";
    const float StarSeconds = 0.5f, TopTierLift = 40;

    public Label rankNameText = null!;
    public RankBadge sg = null!;
    public Label levelTxt = null!;
    public RankStageStruct rankStageStruct;
    public LevelState levelState = LevelState.START_ADD_0;
    public List<GameObject> hideList = new();
    /// <summary>Where the banners "win" and "lose" and the star groups ("star" + slot count) hang.</summary>
    public Transform? content;
    public string[] pinYinRankArr = RankStarChange.TierAnimationParts;
    public string[] pinYinTypeArr = [RankStarChange.IdleKind, RankStarChange.LevelUpKind, RankStarChange.LevelDownKind];

    /// <summary>The change shown, once the form has shown.</summary>
    public RankStarChange? Change { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not int addStar)
        {
            Log.Warning("Rank stars opened without a star count; nothing is added");
            addStar = 0;
        }
        Show(addStar);
    }

    /// <summary>Adds the stars and shows the change; a second call on the same form changes nothing.</summary>
    public void Show(int addStar)
    {
        if (Change != null) return;
        foreach (var hidden in hideList) hidden.SetActive(false);
        Child("win")?.SetActive(addStar == 1);
        Child("lose")?.SetActive(addStar != 1);

        var change = RankStarChange.Compute(UserData.data.rankStage, addStar);
        Change = change;
        UserData.data.rankStage = change.StarsAfter;
        if (addStar != 0) Publish();

        rankNameText.Text = RankStageUtils.GetRankNameByScore(change.StarsAfter);
        rankStageStruct = change.Level;
        levelState = change.State;
        if (change.SoundId is { } sound) PlayUISound(sound);
        var (key, suffix) = change.Caption;
        levelTxt.Text = GetString(key) + suffix;
        if (rankStageStruct.rankStageIndex == RankStarChange.TierAnimationParts.Length - 1)
            UIObjects.RectOf(sg.GameObject).AnchoredPosition += new Vector2(0, TopTierLift);
        ShowStars(change);
        ShowBadge(change);
    }

    void Publish()
    {
        UserData.save();
        MultiplayerManager.Ins?.SetPlayerInfo();
        NetworkUtil.setCustomRankScore(this, RankScoreField, UserData.data.rankStage, null, null);
    }

    void ShowStars(RankStarChange change)
    {
        if (Child("star" + rankStageStruct.subLevelNeedScore) is not { } group)
        {
            Log.Warning($"Rank form has no star group for {rankStageStruct.subLevelNeedScore} stars");
            return;
        }
        group.SetActive(true);
        var slots = group.Transform.Children;
        foreach (var slot in slots)
        {
            slot.GameObject.SetActive(true);
            Solid(slot)?.SetActive(false);
            Glow(slot)?.SetActive(false);
        }
        int filled = change.Filled;
        for (int j = 0; j < slots.Count && filled > 0; j++)
        {
            var solid = Solid(slots[j]);
            solid?.SetActive(true);
            if (solid != null && change.IsAnimated(j)) AnimSolidStar(solid);
            if (j + 1 >= filled || j > 3) break;
        }
    }

    /// <summary>Scale from 2, a turn from -60 degrees and a fade-in, together and linear; the glow lights when they end.</summary>
    void AnimSolidStar(GameObject star)
    {
        var t = star.Transform;
        var scale = t.LocalScale;
        var euler = t.LocalEulerAngles;
        var image = star.GetComponent<Image>();
        t.LocalScale = scale * 2;
        t.LocalEulerAngles = new Vector3(0, 0, -60);
        t.DoScale(scale, StarSeconds).SetEase(Ease.Linear).SetTarget(this);
        t.DoLocalRotate(euler, StarSeconds).SetEase(Ease.Linear).SetTarget(this);
        if (image != null)
        {
            var color = image.Color;
            image.Color = color.WithAlpha(0);
            Tweening.To(Context, () => image.Color.A, a => image.Color = color.WithAlpha(a), color.A, StarSeconds).SetEase(Ease.Linear).SetTarget(this);
        }
        Tweening.DelayedCall(Context, StarSeconds, () => { if (GameObject.Alive(star) && t.Parent != null) Glow(t.Parent)?.SetActive(true); }).SetTarget(this);
    }

    void ShowBadge(RankStarChange change)
    {
        sg.icon.Texture = ResultPictures.Tier(change.Level.rankStageIndex);
        string idle = change.AnimationName(pinYinTypeArr[0]);
        if (levelState != LevelState.LEVEL_UP) { sg.SetAnimation(idle, loop: true); return; }
        sg.SetAnimation(change.AnimationName(pinYinTypeArr[1]), loop: false, () => sg.SetAnimation(idle, loop: true));
    }

    GameObject? Child(string path) => (content ?? Transform).Find(path)?.GameObject;
    static GameObject? Solid(Transform slot) => slot.Children.Count > 0 ? slot.Children[0].GameObject : null;
    static GameObject? Glow(Transform slot) => slot.Children.Count > 1 ? slot.Children[1].GameObject : null;

    protected override void OnClose(bool isShutdown, object? userData)
    {
        TweenSystem.Of(Context).Kill(this);
        base.OnClose(isShutdown, userData);
    }
}
