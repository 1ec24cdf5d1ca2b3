/*
 * Holds the widget gallery's texts as a fixed table and merges them into the localization
 * dictionary on request. AddTo reads the current language once, walks the table and adds the
 * matching text under each key that is still missing. A key already in the dictionary keeps its
 * text, so entries loaded earlier win over this table. For the same reason a second call after a
 * language change replaces nothing unless the old entries were removed first.
 */
namespace Quorvale.Framework.UI.Gallery;

/// <summary>The gallery's own texts in English and Simplified Chinese, added to the framework's dictionary.</summary>
static class GalleryStrings
{
    /// <summary>
    /// Keys must match those the gallery's labels ask for, and {0} must stand in both texts of a
    /// row. The Gallery.Language row is crossed on purpose: each column names the other language.
    /// </summary>
    static readonly (string Key, string English, string Chinese)[] All =
    [
        ("Gallery.Title", "Widget gallery", "组件展示"),
        ("Gallery.Language", "中文", "English"),
        ("Gallery.Controls", "Buttons and switches", "按钮与开关"),
        ("Gallery.Pictures", "Text and pictures", "文字与图片"),
        ("Gallery.Lists", "Lists and grids", "列表与网格"),
        ("Gallery.Play", "Play", "开始"),
        ("Gallery.Options", "Options", "选项"),
        ("Gallery.Leave", "Leave", "离开"),
        ("Gallery.Disabled", "Locked", "未解锁"),
        ("Gallery.TabDaily", "Daily", "每日"),
        ("Gallery.TabWeekly", "Weekly", "每周"),
        ("Gallery.TabMonthly", "Monthly", "每月"),
        ("Gallery.Sound", "Sound", "音效"),
        ("Gallery.Music", "Music", "音乐"),
        ("Gallery.Volume", "Volume {0}", "音量 {0}"),
        ("Gallery.Nickname", "Type a nickname…", "输入昵称…"),
        ("Gallery.Hello", "Hello, {0}!", "你好，{0}！"),
        ("Gallery.RichText", "<color=#FE6825>Warnings</color> are orange, <color=#4E9718>good news</color> is green, and long lines wrap inside their box.",
            "<color=#FE6825>警告</color>是橙色的，<color=#4E9718>好消息</color>是绿色的，较长的文字会在框内自动换行。"),
        ("Gallery.Progress", "Loading {0}%", "加载中 {0}%"),
        ("Gallery.Press", "Click, double-click or hold", "单击、双击或长按"),
        ("Gallery.Clicked", "Clicked", "单击"),
        ("Gallery.DoubleClicked", "Double click!", "双击！"),
        ("Gallery.LongPressed", "Long press!", "长按！"),
        ("Gallery.Preview", "3D preview", "3D 预览"),
        ("Gallery.Mail", "Mail", "邮件"),
        ("Gallery.Row", "Row {0}", "第 {0} 行"),
        ("Gallery.Tab", "Tab: {0}", "标签：{0}"),
        ("Gallery.Pressed", "Pressed: {0}", "按下：{0}"),
    ];

    /// <summary>Adds the texts of the current language that the dictionary does not have yet.</summary>
    public static void AddTo(LocalizationComponent localization)
    {
        // Languages other than Simplified Chinese get the English text.
        bool chinese = localization.Language == Language.ChineseSimplified;
        foreach (var (key, english, zh) in All)
            if (!localization.HasRawString(key)) localization.AddRawString(key, chinese ? zh : english);
    }
}
