/*
 * Lets the player pick one of two genders and stores the choice only on confirm. OnOpen copies the
 * saved value into currentGender, a tap changes that copy and redraws the marks, and
 * OnConfirmClick compares it with the saved value before storing and closing. Build fills
 * tagsSelect so that a mark's position equals its gender value, which showCheck relies on.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The gender form (form 138): a mark per choice; confirming a different choice saves it and tells the room.</summary>
public sealed class UIAlterGenderPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIAlterGenderPanel);

    public List<GameObject> tagsSelect = new();
    public int currentGender;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        currentGender = UserData.data.gender;
        showCheck();
    }

    public void selectGender(int gender)
    {
        currentGender = gender;
        showCheck();
    }

    void showCheck()
    {
        // With gender 2, marks 0 and 1 go off and mark 2 goes on; a value outside the list turns
        // them all off.
        for (int i = 0; i < tagsSelect.Count; i++) tagsSelect[i].SetActive(i == currentGender);
    }

    public void OnConfirmClick()
    {
        // An unchanged choice skips the save and the room update and only closes the form.
        if (currentGender != UserData.data.gender)
        {
            UserData.data.gender = currentGender;
            UserData.save();
            MultiplayerManager.Ins?.SetPlayerInfo();
            // A card that is not open needs no call, since its Fill runs updateGender itself.
            if (UI?.GetUIForm(UIFormId.UIUserInfoPanel) is UIUserInfoPanel card) card.updateGender();
        }
        Close();
    }

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIAlterGenderPanel>();
        DialogKit.Card(panel, "Card", 280, 560);
        DialogKit.TitleRibbon(panel, 280, "UIAlterGenderPanel.Title");
        // Index 0 is "unset" and has no button; its mark stays hidden.
        form.tagsSelect.Add(panel.CreateChild("unset").GameObject);
        for (int gender = 1; gender <= 2; gender++)
        {
            // A fresh copy for each pass: the click handler captures the variable, and capturing
            // the loop's own counter would make both buttons select 3.
            int value = gender;
            var rect = panel.CreateChild("gender" + gender, UIObjects.Center, new Vector2(gender == 1 ? -200 : 200, 40), new Vector2(300, 220));
            UIStyle.Card(rect, Color.White, radius: 36);
            var sign = rect.CreateChild("sign", UIObjects.Center, new Vector2(0, 38), new Vector2(100, 100)).Add<Image>();
            sign.Texture = gender == 1 ? RoomGenderSigns.Man() : RoomGenderSigns.Woman();
            UIStyle.Label(rect.CreateChild("name", UIObjects.Bottom, new Vector2(0, 36), new Vector2(280, 56)), gender == 1 ? "UIAlterGenderPanel.Gender1" : "UIAlterGenderPanel.Gender2", UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter);
            rect.Add<Button>().OnClick.AddListener(() => form.selectGender(value));
            var mark = rect.CreateChild("check").Stretch();
            var frame = mark.Add<Image>();
            frame.Color = Color.Clear;
            frame.CornerRadius = 36;
            frame.OutlineWidth = 10;
            frame.OutlineColor = UIPalette.Main;
            form.tagsSelect.Add(mark.GameObject);
        }
        var confirm = DialogKit.Button(panel, "ConfirmButton", "Common.Confirm", UIPalette.Main, new Vector2(0, -170), out _);
        confirm.OnClick.AddListener(form.OnConfirmClick);
        // The form has no cancel button, so confirm also serves as its back button.
        form.BackButton = confirm;
    }
}
