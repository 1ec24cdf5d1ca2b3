namespace Quorvale;

/// <summary>A motion's cell: owned motions are in use, and its few source texts are the cell's own, not looked up.</summary>
public sealed class MotionItem : PartCell
{
    static readonly Dictionary<int, string> SourceTexts = new()
    {
        [SkinGetMethod.SignIn] = "新手签到奖励",
        [SkinGetMethod.Spin] = "欢乐转盘获取",
        [SkinGetMethod.OpenBox] = "开启宝箱获取",
        [SkinGetMethod.Season] = "赛季奖励获取",
        [SkinGetMethod.Activity] = "新年活动获取",
    };

    protected override int Type => WardrobeKind.MotionType;
    protected override bool NamesSource(int getMethod) => SourceTexts.ContainsKey(getMethod);
    protected override bool ShowsChipPrice => false;
    protected override string? FixedSourceText(int getMethod) => SourceTexts.GetValueOrDefault(getMethod);
    protected override void HandTo(SkinMenuForm form) => form.onSelectMotion(id);
}
