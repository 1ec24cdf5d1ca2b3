/*
 * Builds a panel of toggle buttons, one for each object announced on the event bus. Start
 * subscribes and OnDestroy unsubscribes; in between, each announcement adds its object to
 * objectsToDebug and rebuilds the whole panel through CreateButtons. A click runs ToggleObject,
 * which finds the button to tint through objectButtons, so that map and the buttons list must be
 * rebuilt together.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One on-screen toggle per announced object, in columns of <see cref="buttonPerCol"/>: a button switches
/// its object on and off and shows white for on, grey for off.
/// </summary>
public sealed class DebugManager : Component
{
    static readonly Color OnTint = new(1, 1, 1, 1);
    static readonly Color OffTint = new(0.5f, 0.5f, 0.5f, 1);

    public List<GameObject> objectsToDebug = new();
    /// <summary>Template name of a button with a label and an image.</summary>
    public string buttonPrefab = "";
    public RectTransform panel = null!;
    public float buttonWidth = 160;
    public float buttonHeight = 50;
    public float buttonSpacingX = 200;
    public float buttonSpacingY = 20;
    public float buttonPosX = -600;
    public int buttonPerCol = 6;
    public Dictionary<GameObject, Button> objectButtons = new();
    public List<Button> buttons = new();

    protected override void Start() =>
        EventManager.Ins.Subscribe(DebugActiveGO.DebugCtrlObj, this, args =>
        {
            if (args.Length > 0 && args[0] is GameObject go) objectsToDebug.Add(go);
            CreateButtons();
        });

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(DebugActiveGO.DebugCtrlObj, this);

    /// <summary>Where the button of object <paramref name="index"/> of <paramref name="count"/> goes.</summary>
    public Vector2 ButtonPosition(int index, int count)
    {
        // Keeps the divisor at 1 or more, so a buttonPerCol of 0 or less gives one button per
        // column instead of a division by zero.
        int perCol = Math.Max(1, buttonPerCol);
        // Integer division picks the column: with 6 per column, index 7 falls in column 1, so x =
        // -600 + 200 = -400.
        float x = buttonPosX + buttonSpacingX * (index / perCol);
        // Rows step down by height plus spacing, 70 by default, around a middle row. Three objects
        // have their middle at row 1, so y is 70, 0 and -70.
        float y = -(buttonHeight + buttonSpacingY) * ((index % perCol) - ((count % perCol) - 1) * 0.5f);
        return new Vector2(x, y);
    }

    public void ToggleObject(GameObject go)
    {
        go.SetActive(!go.ActiveSelf);
        // The tint follows the state after the flip; an object without a button is still toggled.
        if (objectButtons.TryGetValue(go, out var button) && button.GetComponent<Image>() is { } image)
            image.Color = go.ActiveSelf ? OnTint : OffTint;
    }

    void CreateButtons()
    {
        objectButtons = new Dictionary<GameObject, Button>();
        foreach (var old in buttons) Context.Destroy(old.GameObject);
        buttons.Clear();
        for (int i = 0; i < objectsToDebug.Count; i++)
        {
            // Declared inside the loop so that each click listener captures its own object.
            var target = objectsToDebug[i];
            var go = Context.Templates.Instantiate(buttonPrefab, panel.Transform);
            // A template without a Button is skipped, and its slot stays empty because positions
            // come from i.
            if (go?.GetComponentInChildren<Button>() is not { } button) continue;
            if (go.GetComponentInChildren<Label>() is { } label) label.Text = target.Name;
            Log.Info(target.Name);
            go.Name = "DeubgBtn_" + target.Name;
            button.OnClick.AddListener(() => ToggleObject(target));
            UIObjects.RectOf(go).AnchoredPosition = ButtonPosition(i, objectsToDebug.Count);
            objectButtons[target] = button;
            buttons.Add(button);
        }
    }
}
