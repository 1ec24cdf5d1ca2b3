/*
 * Fills the board from rank events: each names a place, a player and a time, and the child row at
 * that index is switched on and written. A wait event hides the rows for the next race.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>The first finishers of a race: one row per place (child 1 the name, child 2 the time).</summary>
public sealed class UIRankBoard : Component
{
    protected override void Awake()
    {
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_WAIT, this, _ => HideRows());
        EventManager.Ins.Subscribe(GameManagerEvents.UI_UPDATE_RANK_BOARD, this, OnRank);
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_WAIT, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.UI_UPDATE_RANK_BOARD, this);
    }

    void HideRows()
    {
        foreach (var row in Transform.Children) row.GameObject.SetActive(false);
    }

    void OnRank(object[] a)
    {
        if (a.Length < 3 || a[0] is not int place || a[1] is not string name || a[2] is not string time) return;
        // Places count from 0. With three rows, 0 to 2 are accepted, while 3 or -1 (huge once
        // unsigned) only logs a warning.
        if ((uint)place >= (uint)Transform.ChildCount)
        {
            Log.Warning($"Rank board has no row for place {place}");
            return;
        }
        var row = Transform.GetChild(place);
        row.GameObject.SetActive(true);
        SetText(row, 1, name);
        SetText(row, 2, time);
    }

    static void SetText(Transform row, int child, string text)
    {
        // A row lacking this child, or a label on it, is skipped.
        if (child < row.ChildCount && row.GetChild(child).GameObject.GetComponent<Label>() is { } label) label.Text = text;
    }
}
