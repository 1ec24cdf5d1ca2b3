using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale.RandomMatchMap;

/// <summary>
/// One stage card of a reel row: its picture and name, its slot in the row, the step move, and the swell while it
/// passes the centre. Decisions use the whole slot; the local x only follows it on screen.
/// </summary>
public sealed class UIRandomMatchMapItem : Component
{
    public const float CentreScale = 1.25f;

    public float width = 582;
    public bool anim;
    public float animTime = 0.1f;
    public UIRandomMatchMap? parentCtrl;
    public bool reverse;
    public StageInfo? stageInfo;
    public Label? gameName;
    public Image? gameImage;

    /// <summary>Whole card widths from the centre; 0 is the centre.</summary>
    public int Slot { get; private set; }

    RectTransform Rect => UIObjects.RectOf(GameObject);
    public float LocalX => Rect.AnchoredPosition.X;

    protected override void Awake() => parentCtrl ??= Transform.Parent?.GameObject.GetComponent<UIRandomMatchMap>();

    public void PlaceAt(int slot)
    {
        Slot = slot;
        Rect.AnchoredPosition = new Vector2(width * slot, 0);
    }

    public void SetStageInfo(StageInfo stage)
    {
        stageInfo = stage;
        bool chinese = GameLocalization.Current.IsChineseSimplified;
        if (gameName != null) gameName.Text = stage.DisplayName(chinese);
        if (gameImage != null) StagePicture.Paint(gameImage, stage.ImgName);
    }

    /// <summary>One step of the card: a linear move to the next slot; at its end it sits exactly there, wrapped.</summary>
    public Tween MoveAnim(float duration)
    {
        int count = parentCtrl?.childCtrlList.Count ?? 1;
        int next = Slot + (reverse ? -1 : 1);
        int wrapped = ReelCards.NextSlot(Slot, reverse, count);
        var rect = Rect;
        return Tweening.To(Context, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, 0), width * next, duration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() => PlaceAt(wrapped));
    }

    protected override void Update()
    {
        if (anim) return;
        float x = LocalX, third = width / 3;
        bool grow = reverse ? x > 0 && x < third : x > -third && x < 0;
        bool shrink = reverse ? x > -width && x < -third : x > third && x < width;
        if (grow) ScaleTo(CentreScale);
        else if (shrink) ScaleTo(1f);
    }

    void ScaleTo(float scale)
    {
        anim = true;
        Transform.DoScale(scale, animTime).OnComplete(() => anim = false).OnKill(() => anim = false);
    }
}
