using Quorvale;

namespace KnockoutGame;

/// <summary>The next-stage reel and the stage description, as the wait step opens them.</summary>
public interface IMatchForms
{
    void OpenStageReel(UIRandomMatchMapParams param);
    void OpenStageDetail(ModeDetailPanelParams param);
}

/// <summary>Until the real forms land: the reel and the description complete at once.</summary>
public sealed class InstantMatchForms : IMatchForms
{
    public void OpenStageReel(UIRandomMatchMapParams param) => param.OnComplete?.Invoke(null);
    public void OpenStageDetail(ModeDetailPanelParams param) => param.OnCloseCallback?.Invoke();
}
