using Quorvale.Engine;

namespace Quorvale;

/// <summary>Plays one of the scene's music ids, chosen uniformly at random, as the scene starts.</summary>
public sealed class SceneBgm : Component
{
    public List<int> bgmArr = new();

    protected override void Start()
    {
        if (bgmArr.Count == 0 || !GameEntry.IsReady) return;
        GameEntry.Sound.PlayMusic(bgmArr[Global.Ins.LocalRandom.Range(0, bgmArr.Count)]);
    }
}
