using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The phone panel's drawing over a dimmed screen: the card with the title and the number field (child 0),
/// the code row with the code field and the get-code button "BtnGetCode" (child 1), and the login and
/// cancel buttons (child 2). Hidden until its button asks for it.
/// </summary>
public static class PhoneLoginPanelTemplate
{
    const float CardWidth = 1000, FieldWidth = 800, FieldHeight = 96;

    public static PhoneLoginPanel Create(RectTransform parent, Splash splash)
    {
        var root = parent.CreateChild("PhoneLogin").Stretch();
        root.Add<Image>().Color = UIPalette.Dark.WithAlpha(0.6f);
        root.GameObject.SetActive(false);
        var panel = root.Add<PhoneLoginPanel>();
        panel.splashCtrl = splash;

        var card = root.CreateChild("Card", UIObjects.Center, new Vector2(0, 40), new Vector2(CardWidth, 640));
        UIStyle.Card(card, UIPalette.Card);
        card.Text("Title", "UIPhone.Title", 0, 40, CardWidth, 80, UIPalette.TitleSize, alignment: TextAnchor.MiddleCenter);
        panel.phone = card.Field("Phone", "UIPhone.Number", (CardWidth - FieldWidth) / 2, 150, FieldWidth, FieldHeight);
        panel.phone.CharacterLimit = PhoneNumber.Length;

        var codeRow = root.CreateChild("CodeRow", UIObjects.Center, new Vector2(0, 0), new Vector2(FieldWidth, FieldHeight));
        panel.code = codeRow.Field("Code", "UIPhone.Code", 0, 0, 440, FieldHeight);
        panel.code.CharacterLimit = PhoneLoginPanel.CodeLength;
        var getCode = codeRow.Button(PhoneLoginPanel.GetCodeButtonName, "", UIPalette.Secondary, 470, 0, FieldWidth - 470, FieldHeight);
        getCode.Caption().Localize = false;
        getCode.Caption().Text = PhoneLoginPanel.GetCodeText;
        getCode.OnClick.AddListener(panel.OnGetCode);

        var buttons = root.CreateChild("Buttons", UIObjects.Center, new Vector2(0, -170), new Vector2(FieldWidth, 110));
        buttons.Button("Login", "UIPhone.Login", UIPalette.Main, 0, 0, 380, 110).OnClick.AddListener(panel.OnLogin);
        buttons.Button("Cancel", "Common.Cancel", UIPalette.Cancel, FieldWidth - 380, 0, 380, 110).OnClick.AddListener(panel.OnCancel);
        return panel;
    }
}
