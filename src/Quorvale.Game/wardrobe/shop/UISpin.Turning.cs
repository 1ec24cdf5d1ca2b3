using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

// Paying rolls and saves every prize; the wheel then turns to show them.
public sealed partial class UISpin
{
    public const float StepPause = 0.3f;
    const string SpinTenStepCall = "spinTenStep";
    static readonly Vector2 StarDustPlace = new(-240, 176);

    readonly List<int> _tenSlots = new();
    RewardItem? _shown;

    /// <summary>One spin, after payment: the slot is picked and its prize granted and saved before the wheel turns.</summary>
    public void spin()
    {
        int slot = PickSlot();
        _shown = GrantSlot(slot);
        TaskManager.addProgress(TaskGoalType.WheelSpins, 1);
        UserData.save();
        degree = slot * 45 + 1440;
        rotation = WheelAngle();
        isSpinning = true;
        mask.SetActive(true);
        PlayUISound(SpinSoundId);
    }

    /// <summary>Ten spins rolled and granted at once; their totals and items make the merged pop-up.</summary>
    void RollTen()
    {
        var tally = new RewardTally(mergeChips: true);
        _tenSlots.Clear();
        for (int i = 0; i < SpinTenCount; i++)
        {
            int slot = PickSlot();
            _tenSlots.Add(slot);
            tally.Add(GrantSlot(slot));
        }
        TaskManager.addProgress(TaskGoalType.WheelSpins, SpinTenCount);
        UserData.save();
        spinTenCount = 0;
        (spinTenCoinTotal, spinTenDiamondTotal, spinTenChipTotal, spinTenSpinTicketTotal) = (tally.Coins, tally.Diamonds, tally.Chips, tally.Tickets);
        spinTenRewardList = tally.Rows();
    }

    /// <summary>Turns the wheel to the next of the ten slots, or opens the merged pop-up after the tenth.</summary>
    public void spinTenStep()
    {
        spinTenCount += 1;
        if (spinTenCount > SpinTenCount || spinTenCount > _tenSlots.Count)
        {
            mask.SetActive(false);
            isSpinning10 = false;
            updateInfo();
            UI?.OpenUIForm(UIFormId.UIRewardPanelSpin, spinTenRewardList);
            return;
        }
        isSpinning10 = true;
        rewardIndex = _tenSlots[spinTenCount - 1];
        degree = rewardIndex * 45 + 720;
        rotation = WheelAngle();
        if (spinId is { } playing) Framework?.Sound.StopSound(playing);
        spinId = Framework?.Sound.PlayUISound(SpinSoundId);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (isSpinning) TurnOne(elapseSeconds);
        else if (isSpinning10) TurnTen(elapseSeconds);
    }

    // The wheel only turns forward: a long frame that carries it past the target stops it there, instead of
    // leaving it turning on at the wheel's crawl and the buttons held.
    void TurnOne(float dt)
    {
        if (degree - rotation < 1)
        {
            SetWheel(degree);
            isSpinning = false;
            mask.SetActive(false);
            ShowPrize();
            return;
        }
        rotation += dt * ((degree - rotation) / 80 + 0.3f) * 120;
        SetWheel(rotation);
    }

    void TurnTen(float dt)
    {
        if (degree - rotation < 4)
        {
            SetWheel(degree);
            Invoke(SpinTenStepCall, spinTenStep, StepPause);
            isSpinning10 = false;
            PlayUISound(GetSkinSoundId);
            StarDust();
            return;
        }
        rotation += dt * ((degree - rotation) / 20 + 0.5f) * 120;
        SetWheel(rotation);
    }

    /// <summary>The single spin's prize, already in the profile: a chest opens, anything else pops up.</summary>
    void ShowPrize()
    {
        if (_shown is not { } prize) return;
        _shown = null;
        if (rewardIndex is ProChestSlot or NormalChestSlot)
            ChestOpening.Create(UIObjects.RectOf(GameObject), rewardIndex == ProChestSlot ? OpenChestPanel.ProChest : OpenChestPanel.NormalChest, prize);
        else UI?.OpenUIForm(UIFormId.UIRewardPanel, prize);
    }

    void StarDust()
    {
        if (effectStarDust == null) return;
        var effect = effectStarDust(UIObjects.RectOf(GameObject));
        UIObjects.RectOf(effect).AnchoredPosition = StarDustPlace;
    }

    /// <summary>The wheel's angle now, 0 to 360.</summary>
    float WheelAngle() => ((wheel.Transform.LocalEulerAngles.Z % 360) + 360) % 360;

    void SetWheel(float angle) => wheel.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
}
