using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The small pop-up presenting one achievement: its title, description and picture. It is an object of the
/// screen that made it (not a form); closing plays its closing animation, after which it removes itself.
/// </summary>
public sealed class UnlockAchievementPanel : Component
{
    public const string CloseAnimation = "AchievementPanelClose";
    public const int ButtonSoundId = 0;

    public Label txtTitle = null!;
    public Label txtInfo = null!;
    public Image icon = null!;

    /// <summary>True once the close animation started; the object is gone when it ends.</summary>
    public bool IsClosing { get; private set; }

    public static string IconAsset(int id) => "Assets/GameMain/UI/UISprites/成就/achievement_" + (id + 1).ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Fills the pop-up for the achievement; an id the catalogue lacks keeps the template's texts.</summary>
    public void init(int id, bool unlock)
    {
        foreach (var row in CommonConfigs.taskConfigs.achievementList)
        {
            if (row.id != id) continue;
            var name = Text("achievement." + row.id.ToString(CultureInfo.InvariantCulture) + "_name");
            var format = Text(unlock ? "UnlockAchievementPanel.title" : "UnlockAchievementPanel.title_look");
            txtTitle.Text = SafeFormat(format, name);
            txtInfo.Text = Text("achievement." + row.id.ToString(CultureInfo.InvariantCulture) + "_desc");
        }
        LoadIcon(id);
    }

    /// <summary>The close button: the click sound and the closing animation.</summary>
    public void close()
    {
        if (IsClosing) return;
        IsClosing = true;
        Quorvale.Framework.Framework.Of(Context)?.Sound.PlayUISound(ButtonSoundId);
        var closing = GetComponent<UnlockAchievementPanelAnimation>() ?? AddComponent<UnlockAchievementPanelAnimation>();
        closing.Play(CloseAnimation, remove);
    }

    public void remove() => Context.Destroy(GameObject);

    void LoadIcon(int id)
    {
        var path = IconAsset(id);
        // The pictures ship with the application's data; without one the drawn medal stays.
        if (Quorvale.Framework.Framework.Of(Context) is not { } framework || !framework.Resource.HasAsset(path)) return;
        FormPictures.Load(icon, path, texture => icon.Texture = texture);
    }

    string Text(string key) => FormTexts.GetString(Context, key);

    // A translated title with a broken placeholder still shows the achievement's name rather than failing.
    static string SafeFormat(string format, string name)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, name); }
        catch (FormatException) { return format + " " + name; }
    }
}
