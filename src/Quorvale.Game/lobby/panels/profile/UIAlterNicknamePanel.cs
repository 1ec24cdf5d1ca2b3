/*
 * Takes a typed nickname through a local check and a backend request before the name is stored.
 * Awake splits the forbidden words, OnOpen puts the current name in the field, and OnConfirmClick
 * hands the masked name to saveUserData. Its first callback updates the local record, announces
 * the change and closes; the second only shows a toast.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The nickname form (form 127): the typed name is masked and checked here, then the backend keeps it only
/// when no other player holds it. A refused name leaves the form open; no answer leaves it open silently.
/// </summary>
public sealed class UIAlterNicknamePanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIAlterNicknamePanel);
    /// <summary>Names a player may not take, as shipped.</summary>
    public const string ShippedWords = "admin,Admin,GM,官方,客服,管理员";

    public InputField txtNickname = null!;
    public string illegalWordFile = ShippedWords;
    public string[] illegalWord = [];

    protected override void Awake()
    {
        base.Awake();
        // Split once here, so changing illegalWordFile afterwards does not affect the check.
        illegalWord = NicknameRules.SplitWords(illegalWordFile);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        txtNickname.CharacterLimit = NicknameRules.MaxLength;
        txtNickname.SetTextWithoutNotify(UserData.data.nickName);
    }

    public void OnConfirmClick()
    {
        // Cleared before the check, so a refused name clears it too.
        UserData.data.firstAlterName = false;
        // The name sent may differ from the typed one: "GMTom" goes out as "xxxTom".
        if (NicknameRules.Check(txtNickname.Text, illegalWord, out var refusal) is not { } name)
        {
            // Check sets the refusal key whenever it returns null, so the key is present here.
            ShowToastBar(GetString(refusal!));
            return;
        }
        UserData.saveUserData(name, true, () =>
        {
            // Set before the event below is dispatched, because the event carries no name and a
            // listener has to read it from this record.
            UserData.data.nickName = name;
            UserData.save();
            ShowToastBar(GetString("UIMatchAlterNicknamePanel.Success"));
            EventManager.Ins.Dispatch("UI_UPDATE_NICK_NAME");
            (MultiplayerManager.Ins?.Session ?? Context.Services.Get<NetworkSession>())?.SetNickname(name);
            Close();
        }, () => ShowToastBar(GetString("UIMatchAlterNicknamePanel.NameExists")));
    }

    public void OnCancelClick() => Close();

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIAlterNicknamePanel>();
        var card = DialogKit.Card(panel, "Card", 260, 520).RectTransform;
        DialogKit.TitleRibbon(panel, 260, "UIAlterNicknamePanel.Title");
        form.txtNickname = card.Field("txtNickname", "UIAlterNicknamePanel.Placeholder", 80, 130, DialogKit.CardWidth - 160, 96);
        card.Text("limit", "UIAlterNicknamePanel.Limit", 80, 240, DialogKit.CardWidth - 160, 60, 28, UIPalette.Dark.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        var cancel = DialogKit.Button(panel, "CancelButton", "Common.Cancel", UIPalette.Cancel, new Vector2(-200, -150), out _);
        var confirm = DialogKit.Button(panel, "ConfirmButton", "Common.Confirm", UIPalette.Main, new Vector2(200, -150), out _);
        cancel.OnClick.AddListener(form.OnCancelClick);
        confirm.OnClick.AddListener(form.OnConfirmClick);
        // Leaving through the back button takes the cancel path, so no name is sent.
        form.BackButton = cancel;
    }
}
