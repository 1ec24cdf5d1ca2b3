/*
 * Turns anchors into screen rectangles and collects the layers and focusable widgets of a frame.
 * Run clears the lists and walks the scenes; VisitLoose searches down to the first RectTransform,
 * and from there Layout recurses, handing scale, alpha, clip and layer down in a LayoutFrame.
 * Results are written onto each RectTransform and stamped with the frame number, which the
 * raycaster and the renderer compare to skip stale objects. Layers are sorted last, once the walk
 * has given them their order and sequence.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// One walk over every UI object of the loaded scenes: rectangles, canvas groups, masks, layers in
/// sorting order, widget looks, scroll positions and layout groups. Allocation-free once warm.
/// </summary>
sealed class UILayoutPass
{
    /// <summary>
    /// List.Sort is not stable, so the sequence settles equal orders and keeps layers in the order
    /// the walk met them.
    /// </summary>
    static readonly Comparison<Canvas> ByOrder = (a, b) =>
        a.EffectiveSortingOrder != b.EffectiveSortingOrder ? a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder) : a.Sequence.CompareTo(b.Sequence);

    readonly List<Canvas> _layers = new();
    // Roots whose subtree held no UI when last walked, by the subtree version then: a field of characters is some
    // three thousand objects the walk need not visit again until something under them changes.
    readonly Dictionary<GameObject, long> _withoutUi = new(ReferenceEqualityComparer.Instance);
    int _walks;
    readonly List<Selectable> _focusables = new();
    UISystem _ui = null!;
    float _deltaTime;
    long _frame;
    int _sequence;

    public IReadOnlyList<Canvas> Layers => _layers;
    public IReadOnlyList<Selectable> Focusables => _focusables;
    public long Frame => _frame;

    public void Run(UISystem ui, EngineContext context, Vector2 screen, float scale, float deltaTime)
    {
        _ui = ui;
        _deltaTime = deltaTime;
        _frame = context.Time.FrameCount;
        _layers.Clear();
        _focusables.Clear();
        _sequence = 0;
        // Origin is the pivot's place on screen: pivot (0, 0) is the bottom left, which is y =
        // screen.Y because screen y runs down. Size is in canvas units, so 1920 x 1080 at scale 2
        // lays out as 960 x 540.
        var root = new LayoutFrame
        {
            Size = screen / scale, Pivot = Vector2.Zero, Origin = new Vector2(0, screen.Y), PixelScale = new Vector2(scale, scale),
            Alpha = 1, Interactable = true, BlocksPointer = true, Clip = new UIRect(0, 0, screen.X, screen.Y), PaintShift = Vector2.Zero,
        };
        VisitScene(context.Scenes.Persistent, root);
        // The active scene can be the persistent one; walking it twice would list its layers and
        // focusables twice.
        if (context.Scenes.Active != context.Scenes.Persistent) VisitScene(context.Scenes.Active, root);
        _layers.Sort(ByOrder);
    }

    void VisitScene(Scene scene, in LayoutFrame root)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (_withoutUi.TryGetValue(go, out long version) && version == go.SubtreeVersion) continue;
            // If the counter is the same after the visit, Layout never ran and the root holds no
            // reachable rectangle. It is then skipped until its SubtreeVersion changes.
            int laidOut = _sequenceOfRects;
            VisitLoose(go, root);
            if (_sequenceOfRects == laidOut) _withoutUi[go] = go.SubtreeVersion;
            else _withoutUi.Remove(go);
        }
        // Counts scene walks, not frames: with two scenes the sweep comes every 300 runs.
        if (++_walks % 600 == 0) Forget();
    }

    /// <summary>
    /// Total of Layout calls, not reset between runs; only the difference between two readings
    /// matters.
    /// </summary>
    int _sequenceOfRects;

    /// <summary>
    /// The dictionary's keys would keep destroyed roots in memory. The list is created only when
    /// one is found.
    /// </summary>
    void Forget()
    {
        List<GameObject>? gone = null;
        foreach (var go in _withoutUi.Keys) if (go.IsDestroyed) (gone ??= new()).Add(go);
        if (gone != null) foreach (var go in gone) _withoutUi.Remove(go);
    }

    /// <summary>Objects without a rectangle only carry UI further down; their rectangles lay out against the screen.</summary>
    void VisitLoose(GameObject go, in LayoutFrame root)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<RectTransform>() is { } rect) { Layout(rect, root, isRoot: true); return; }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) VisitLoose(t.GetChild(i).GameObject, root);
    }

    void Layout(RectTransform rt, in LayoutFrame parent, bool isRoot)
    {
        _sequenceOfRects++;
        var go = rt.GameObject;
        var canvas = go.GetComponent<Canvas>();
        if (isRoot && canvas != null) rt.Stretch();
        // Fit runs before SizeIn reads the rectangle; Arrange further down needs the final size
        // and must run before the children are laid out.
        if (go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(rt, parent.Size);

        var size = rt.SizeIn(parent.Size);
        var local = rt.PivotInParent(parent.Size, parent.Pivot);
        var origin = parent.Origin + new Vector2(local.X * parent.PixelScale.X, -local.Y * parent.PixelScale.Y);
        var scale3 = rt.Transform.LocalScale;
        var pixelScale = parent.PixelScale * new Vector2(scale3.X, scale3.Y);
        // Offsets from the pivot, y up. Size 100 x 40, pivot (0.5, 0.5), origin (200, 300) and
        // scale 2 give x from 100 to 300 and y from 260 to 340. FromMinMax sorts the corners, so a
        // negative scale still yields a positive size.
        var min = -rt.Pivot * size;
        var max = (Vector2.One - rt.Pivot) * size;
        rt.ScreenRect = UIRect.FromMinMax(origin.X + min.X * pixelScale.X, origin.Y - max.Y * pixelScale.Y,
            origin.X + max.X * pixelScale.X, origin.Y - min.Y * pixelScale.Y);
        rt.Size = size;
        rt.PixelScale = pixelScale;
        rt.LaidOutFrame = _frame;

        float alpha = parent.Alpha;
        bool interactable = parent.Interactable, blocks = parent.BlocksPointer;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Starts afresh before the group's own values apply: under a parent alpha of 0.5, a
            // group of 0.8 gives 0.4, or 0.8 when it ignores parents.
            if (group.IgnoreParentGroups) { alpha = 1; interactable = true; blocks = true; }
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksPointer;
        }
        rt.EffectiveAlpha = alpha;
        rt.EffectiveInteractable = interactable;
        rt.EffectiveBlocksPointer = blocks;

        var layer = parent.Layer;
        if (canvas is { IsActiveAndEnabled: true })
        {
            // A nested canvas without OverrideSorting stays in the enclosing layer and takes its
            // order; layer is therefore not null whenever IsLayer is false.
            canvas.IsLayer = layer == null || canvas.OverrideSorting;
            canvas.EffectiveSortingOrder = canvas.IsLayer ? canvas.SortingOrder : layer!.EffectiveSortingOrder;
            if (canvas.IsLayer) { canvas.Sequence = _sequence++; _layers.Add(canvas); layer = canvas; }
        }
        rt.OwnerCanvas = layer;
        // A mask clips its own object as well as its children, and clips can only shrink on the
        // way down.
        rt.ClipRect = go.GetComponent<Mask>() is { IsActiveAndEnabled: true } ? parent.Clip.Intersect(rt.ScreenRect) : parent.Clip;

        PrepareComponents(go, rt, size);
        // PaintOffset is read after the components are prepared, so an offset set in that step
        // counts this frame. The shift adds up through the children and leaves ScreenRect as it
        // is.
        rt.PaintShift = parent.PaintShift + new Vector2(rt.PaintOffset.X * pixelScale.X, -rt.PaintOffset.Y * pixelScale.Y);
        if (go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } arranger) arranger.Arrange(rt, size);

        var frame = new LayoutFrame
        {
            Size = size, Pivot = rt.Pivot, Origin = origin, PixelScale = pixelScale, Alpha = alpha, Interactable = interactable,
            BlocksPointer = blocks, Clip = rt.ClipRect, PaintShift = rt.PaintShift, Layer = layer,
        };
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child without a RectTransform ends the walk on that branch, so rectangles below it
            // are not laid out.
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is { } childRect) Layout(childRect, frame, isRoot: false);
        }
    }

    void PrepareComponents(GameObject go, RectTransform rt, Vector2 size)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Graphic g: g.OnLayout(_ui); break;
                case Selectable s:
                    s.ApplyLook();
                    // Added in walk order, parents before children, and not sorted afterwards.
                    if (s.Focusable && s.IsInteractable()) _focusables.Add(s);
                    break;
                case ScrollRect scroll: scroll.Prepare(rt, size, _deltaTime); break;
            }
        }
    }
}
