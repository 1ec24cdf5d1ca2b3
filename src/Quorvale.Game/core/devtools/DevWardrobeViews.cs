namespace Quorvale;

/// <summary>
/// Developer views of the wardrobe for screenshots: the dinosaur's hats (its first tab), the monster's faces,
/// the suits, the avatar borders, the confirm dialog of the first hat for sale (confirming re-checks the
/// balance like any purchase), and "wear": the first coin hat the player can pay for bought and worn at once.
/// </summary>
public static class DevWardrobeViews
{
    static readonly string[] Views = ["hat", "monsterFace", "suit", "avatarBorder", "confirm", "wear"];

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
            case "confirm" or "wear":
                var hats = CommonConfigs.skinConfigs.hatList;
                int budget = view == "wear" ? UserData.data.coin : int.MaxValue;
                int id = hats.FindIndex(h => h.getMethod == SkinGetMethod.Coin && h.price <= budget && !WardrobeOrder.IsOwned(UserData.data.myHatList, h.id));
                if (id < 0) return;
                form.onSelectHat(id);
                if (form.BindSelection() is not { } item) return;
                if (view == "confirm") form.OpenConfrim(item.Row, _ => form.ConfirmPurchase(item));
                else
                {
                    form.ConfirmPurchase(item);
                    form.Use();
                }
                break;
        }
    }
}
