using System.Collections;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The mail form (134): fetches the player's mail at every opening, lays out one row per mail and claims one
/// mail or all of them, one request every 1.5 s. Claimed mails stay listed, their buttons hidden, until the
/// form is opened again.
/// </summary>
public sealed class UIMailPanel : UGuiForm
{
    public const float RowTop = -110, RowSpacing = 170, ListPadding = 300, ClaimAllStepSeconds = 1.5f;

    /// <summary>The scrolled content the rows hang from; its height follows the rows.</summary>
    public RectTransform list = null!;
    /// <summary>Builds one row under the given parent.</summary>
    public Func<RectTransform, MailItem> itemMailTemplate = null!;
    public GameObject tipNoMail = null!;
    public List<MailItem> items = new();

    /// <summary>Where chests open: above the rows, inside this form.</summary>
    public RectTransform ChestParent => UIObjects.RectOf(GameObject);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        tipNoMail.SetActive(false);
        NetworkUtil.getMailList(this, updateInfo, networkError);
    }

    public void updateInfo()
    {
        var mails = NetworkUtil.mailList;
        if (mails.Count == 0)
        {
            tipNoMail.SetActive(true);
            return;
        }
        for (int i = 0; i < mails.Count; i++)
        {
            var row = itemMailTemplate(list);
            row.init(this, mails[i]);
            var rect = UIObjects.RectOf(row.GameObject);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, RowTop - RowSpacing * i);
            items.Add(row);
        }
        list.SizeDelta = new Vector2(list.SizeDelta.X, RowSpacing * mails.Count + ListPadding);
    }

    public void networkError() => Toast("MailPanel.WaitNetwork");

    public void claimAll()
    {
        if (items.Count == 0)
        {
            Toast("MailPanel.NoMailClaim");
            return;
        }
        StartCoroutine(ClaimAllInTurn());
    }

    /// <summary>
    /// A row already granted or still waiting on its own claim is not asked again (a second request would only be
    /// refused, and the refusal would read as a network fault), but keeps its slot in the sequence.
    /// </summary>
    IEnumerator ClaimAllInTurn()
    {
        foreach (var row in items.ToList())
        {
            if (Alive(row) && row.CanClaim) row.clickClaim(false);
            yield return new WaitForSeconds(ClaimAllStepSeconds);
        }
        items.Clear();
    }

    public void Toast(string key) => ShowToastBar(GetString(key));

    public void OnCloseClick() => Close();

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (var row in items) if (Alive(row)) Context.Destroy(row.GameObject);
        items.Clear();
        base.OnClose(isShutdown, userData);
    }
}
