using Quorvale.Engine.Animation;

namespace Quorvale.Engine.Networking;

/// <summary>
/// The pieces of a networked object (a stage's gates, tiles, boards), addressed through the object's one view:
/// calls to a piece by index, each checked against the sender rule its method was given, and one pose stream from
/// the deciding peer (the view's owner; the master for a scene object) carrying the pieces that moved. On the other
/// peers the pieces' animators and tween tracks are switched off and the pieces follow the stream, bodies by velocity.
/// Pieces are indexed once, in hierarchy order, when the object starts, so every peer that builds the same
/// object numbers them alike; a destroyed piece keeps its index. Without a view of its own the object gets one,
/// which offline runs every call here at once.
/// </summary>
public sealed partial class NetworkPieces : Component, INetworkParts
{
    readonly List<NetworkPiece> _pieces = new();
    readonly Dictionary<string, Func<int, RemoteCallInfo, bool>> _rules = new(StringComparer.Ordinal);
    NetworkView? _view;
    bool _indexed, _driversOff;

    public NetworkView? View => _view ??= GetComponent<NetworkView>();
    public int Count { get { Index(); return _pieces.Count; } }
    /// <summary>This peer shows the pieces as another peer moves them: online, and not the view's owner.</summary>
    public bool Follows => View is { Session.InRoom: true, IsMine: false };

    public NetworkPiece? Piece(int index)
    {
        Index();
        return index >= 0 && index < _pieces.Count && !_pieces[index].IsDestroyed ? _pieces[index] : null;
    }

    /// <summary>The index of the piece on <paramref name="go"/>, or -1.</summary>
    public int IndexOf(GameObject go)
    {
        Index();
        return go.GetComponent<NetworkPiece>() is { Index: >= 0 } p && p.Index < _pieces.Count && _pieces[p.Index] == p ? p.Index : -1;
    }

    /// <summary>Lets the given senders make calls to <paramref name="method"/> on pieces; calls without a rule are dropped.</summary>
    public NetworkPieces Accept(string method, PieceSenders senders) =>
        Accept(method, senders == PieceSenders.Any ? static (_, _) => true : static (_, info) => info.SenderIsMaster);

    /// <summary>Lets a sender make calls to <paramref name="method"/> when <paramref name="rule"/> (piece index, sender) allows it.</summary>
    public NetworkPieces Accept(string method, Func<int, RemoteCallInfo, bool> rule)
    {
        _rules[method] = rule;
        return this;
    }

    /// <summary>Calls a method on a piece's components on the chosen peers, through this object's view.</summary>
    public void Call(int index, string method, RpcTarget target, params object?[] args)
    {
        if (View is not { } view) { Log.Warning($"{GameObject.Name} has no network view; call {method} to piece {index} dropped"); return; }
        view.RPC(index, method, target, args);
    }

    GameObject? INetworkParts.ResolveCall(int part, string method, RemoteCallInfo sender)
    {
        var piece = Piece(part);
        if (piece == null)
        {
            Log.Warning($"Call {method} to piece {part} of {GameObject.Name}, which has {_pieces.Count} pieces{(part < _pieces.Count && part >= 0 ? " (that one is gone)" : "")}, from actor {sender.SenderActor}; dropped");
            return null;
        }
        if (!_rules.TryGetValue(method, out var rule) || !rule(part, sender))
        {
            Log.Warning($"Call {method} to piece {part} of {GameObject.Name} from actor {sender.SenderActor}, who may not make it; dropped");
            return null;
        }
        return piece.GameObject;
    }

    protected internal override void Awake() => _view = GetComponent<NetworkView>() ?? AddComponent<NetworkView>();

    protected internal override void Start()
    {
        Index();
        if (Follows) SwitchDriversOff();
    }

    /// <summary>Numbers the pieces below this object; done once, before the first call or pose.</summary>
    void Index()
    {
        if (_indexed) return;
        _indexed = true;
        foreach (var piece in GameObject.GetComponentsInChildren<NetworkPiece>(includeInactive: true))
        {
            piece.Index = _pieces.Count;
            _pieces.Add(piece);
        }
        StartStream();
    }

    /// <summary>A copy runs no motion of its own: the animators and tracks on each piece, above it and below it stop.</summary>
    void SwitchDriversOff()
    {
        if (_driversOff) return;
        _driversOff = true;
        foreach (var piece in _pieces)
        {
            for (var t = piece.Transform; t != null; t = t == Transform ? null : t.Parent) Stop(t.GameObject);
            foreach (var a in piece.GameObject.GetComponentsInChildren<ModelAnimator>(includeInactive: true)) a.Enabled = false;
            foreach (var tt in piece.GameObject.GetComponentsInChildren<TweenTrack>(includeInactive: true)) tt.Enabled = false;
        }
    }

    static void Stop(GameObject go)
    {
        foreach (var a in go.GetComponents<ModelAnimator>()) a.Enabled = false;
        foreach (var t in go.GetComponents<TweenTrack>()) t.Enabled = false;
    }
}
