using Quorvale.Engine;
using Quorvale.Engine.Tweens;

namespace Quorvale.RandomMatchMap;

/// <summary>
/// One reel row: builds the turn's cards, steps them one card width at a time, each step a little slower, and
/// stops once the minimum time has passed and the stop card sits in the centre slot. A row without a stop card
/// (unknown name, empty turn) stops once the minimum time has passed.
/// </summary>
public sealed class UIRandomMatchMap : Component
{
    public const int StepSoundId = 20;
    public const float StepSlowdown = 0.05f;

    public float width = 582;
    public float moveAnimTime = 0.1f;
    public float totalMoveAnimTime;
    public float minTime = 3;
    public UIRandomMatchMapItem? showCtrl;
    /// <summary>Builds one card under the row; the form's template supplies it.</summary>
    public Func<UIRandomMatchMap, UIRandomMatchMapItem>? UIRandomMatchMapItemPrefab;
    public List<UIRandomMatchMapItem> childCtrlList = new();
    public bool reverse;
    public int showIndex = -1;
    public UIRandomMatchMapParent? parentCtrl;
    public float initMoveAnimTime;

    /// <summary>Steps made since the opening.</summary>
    public int StepCount { get; private set; }
    /// <summary>Time the steps took, summed whether or not the form sums it: the limit of a row without a stop card.</summary>
    float _elapsed;
    Sequence? _step;

    protected override void Awake()
    {
        parentCtrl ??= Transform.Parent?.GameObject.GetComponent<UIRandomMatchMapParent>();
        initMoveAnimTime = moveAnimTime;
    }

    public void Init()
    {
        parentCtrl ??= Transform.Parent?.GameObject.GetComponent<UIRandomMatchMapParent>();
        _step?.Kill();
        moveAnimTime = initMoveAnimTime;
        totalMoveAnimTime = _elapsed = 0;
        StepCount = 0;
        showCtrl = null;
        showIndex = -1;
        childCtrlList.Clear();
        foreach (var child in Transform.Children.ToArray()) Context.Destroy(child.GameObject);

        string? showName = parentCtrl?.showName;
        var stages = ReelCards.ForTurn(CommonConfigs.KnockoutStageList, parentCtrl?.turn ?? 1);
        int mirror = 0;
        if (reverse)
        {
            mirror = Math.Max(0, stages.FindIndex(s => ReelCards.IsStopCard(s, showName)));
            stages.Reverse();
        }
        for (int idx = 0; idx < stages.Count; idx++) AddCard(stages[idx], idx, stages.Count, showName);
        if (showCtrl == null) Log.Warning($"Reel of turn {parentCtrl?.turn} has no card for \"{showName}\"; it stops after {minTime} s");
        if (reverse && showCtrl != null && mirror != showIndex && mirror < childCtrlList.Count)
        {
            var other = childCtrlList[mirror];
            int slot = other.Slot;
            other.PlaceAt(showCtrl.Slot);
            showCtrl.PlaceAt(slot);
        }
        StartAnim();
    }

    void AddCard(StageInfo stage, int idx, int count, string? showName)
    {
        if (UIRandomMatchMapItemPrefab?.Invoke(this) is not { } card) return;
        card.parentCtrl = this;
        card.reverse = reverse;
        card.width = width;
        card.SetStageInfo(stage);
        if (ReelCards.IsStopCard(stage, showName))
        {
            showCtrl = card;
            showIndex = idx;
        }
        card.PlaceAt(ReelCards.StartSlot(idx, reverse, count));
        childCtrlList.Add(card);
    }

    /// <summary>One step: every card moves one slot in parallel; the sound plays half-way on a forward row.</summary>
    public void StartAnim()
    {
        if (!reverse) Invoke(nameof(PlayAudio), PlayAudio, moveAnimTime * 0.5f);
        float d = moveAnimTime;
        var step = Tweening.Sequence(Context).SetTarget(this);
        foreach (var card in childCtrlList) step.Insert(0, card.MoveAnim(d));
        // An empty row still takes the step's time, so its steps never run back to back in one frame.
        step.AppendInterval(d).OnComplete(() => StepDone(d));
        _step = step;
    }

    public void PlayAudio()
    {
        if (parentCtrl is { addMoveAnimTime: true } form) form.PlayUISound(StepSoundId);
    }

    void StepDone(float d)
    {
        StepCount++;
        _elapsed += d;
        if (parentCtrl?.addMoveAnimTime ?? true)
        {
            totalMoveAnimTime += d;
            moveAnimTime = d + StepSlowdown;
        }
        if (ShouldStop())
        {
            if (!reverse) parentCtrl?.CurrentImageAnim();
            return;
        }
        StartAnim();
    }

    bool ShouldStop() => showCtrl == null ? _elapsed >= minTime : totalMoveAnimTime >= minTime && showCtrl.Slot == 0;

    protected override void OnDisable() => _step?.Kill();
}
