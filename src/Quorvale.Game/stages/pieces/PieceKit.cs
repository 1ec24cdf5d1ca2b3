using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// How stages build their moving pieces so that they push and carry, and so that online the deciding peer moves
/// them and the others follow: every piece hangs under the stage root, whose <see cref="NetworkPieces"/> numbers
/// them, streams the moved ones from the master and switches the others' animators and tracks off.
/// Calls to a piece go through <see cref="NetworkPieces.Call"/>, each method with the senders its Part allows.
/// </summary>
public static class PieceKit
{
    /// <summary>The stage's pieces, made on its root the first time.</summary>
    public static NetworkPieces Pieces(GameObject stageRoot) =>
        stageRoot.GetComponent<NetworkPieces>() ?? stageRoot.AddComponent<NetworkPieces>();

    /// <summary>
    /// A piece moved by its animator: the piece object carries the animator (stepping with physics) and its child
    /// <paramref name="model"/> the body, which <paramref name="buildModel"/> gives its looks and colliders and the
    /// animator's clips move by the path <paramref name="model"/>.
    /// </summary>
    public static ModelAnimator Animated(GameObject parent, string name, Vector3 localPosition, AnimatorController controller,
        Action<GameObject> buildModel, string model = "Model")
    {
        var piece = parent.Scene.CreateObject(name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        var body = parent.Scene.CreateObject(model, piece.Transform);
        buildModel(body);
        Moved(body);
        var animator = piece.AddComponent<ModelAnimator>();
        animator.AnimatePhysics = true;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A piece moved by code (an arm, a cloud): steer it with <see cref="PosedPlatform.SetTarget"/> on the deciding side.</summary>
    public static PosedPlatform Moved(GameObject go)
    {
        if (go.GetComponent<NetworkPiece>() == null) go.AddComponent<NetworkPiece>();
        return go.GetComponent<PosedPlatform>() ?? go.AddComponent<PosedPlatform>();
    }

    /// <summary>A piece that follows an authored track once played; the deciding side plays it.</summary>
    public static TweenTrack Tracked(GameObject go)
    {
        Moved(go);
        return go.GetComponent<TweenTrack>() ?? go.AddComponent<TweenTrack>();
    }

    /// <summary>A piece that never moves but takes calls (a tile that is hit, a hole that rings).</summary>
    public static NetworkPiece Still(GameObject go)
    {
        var piece = go.GetComponent<NetworkPiece>() ?? go.AddComponent<NetworkPiece>();
        piece.Streamed = false;
        return piece;
    }
}
