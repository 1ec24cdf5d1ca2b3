namespace Quorvale;

/// <summary>
/// Developer views of the wardrobe for screenshots: the dinosaur's hats (its first tab), the monster's faces,
/// the suits, the avatar borders, and the confirm dialog of the first hat for sale (confirming re-checks the
/// balance like any purchase).
/// </summary>
public static class DevWardrobeViews
{
    static readonly string[] Views = ["hat", "monsterFace", "suit", "avatarBorder", "confirm"];

    public static bool Knows(string view) => Views.Contains(view);

    /// <summary>The avatar-border view opens the wardrobe the way the profile card does.</summary>
    public static object? OpeningRecord(string? view) => view == "avatarBorder" ? view : null;

    public static void Show(SkinMenuForm form, string? view)
    {
        switch (view)
        {
            case "monsterFace":
                form.onSelectCharacter(LookIds.Monster, false);
                form.MoveDressUpSelectBg("BtnTabFace2");
                form.checkTabFace();
                break;
            case "suit":
                form.MoveDressUpSelectBg("BtnTabSuit");
                form.checkTabSuit();
                break;
            case "confirm":
                var hats = CommonConfigs.skinConfigs.hatList;
                int id = hats.FindIndex(h => h.getMethod == SkinGetMethod.Coin && !WardrobeOrder.IsOwned(UserData.data.myHatList, h.id));
                if (id < 0) return;
                form.onSelectHat(id);
                if (form.BindSelection() is { } item) form.OpenConfrim(item.Row, _ => form.ConfirmPurchase(item));
                break;
        }
    }
}
