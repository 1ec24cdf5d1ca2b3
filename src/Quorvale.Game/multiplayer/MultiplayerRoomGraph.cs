/*
 * Builds the table of states, actions and events that orders a client's way from start-up through
 * matchmaking or a friends room into the match. Each state carries the name of a manager method,
 * which MultiplayerManager.OnStateAction maps back to a call, so a new action needs a case there
 * too. The manager sends the events through SendFsm.
 */
using Quorvale.Engine.StateMachines;

namespace Quorvale;

/// <summary>The room state machine of <see cref="MultiplayerManager"/>: each state calls the manager's action of the same name.</summary>
public static class MultiplayerRoomGraph
{
    public const string Init = "Init", Idle = "Idle", Matchmaking = "Matchmaking", FriendRoom = "FriendRoom",
        InRoom = "InRoom", Ready = "Ready", Entering = "Entering";

    /// <summary>
    /// ENTER_GAME leads on only from Ready, so a client must have passed ENTER_READY before
    /// RPC_EnterGame can move it; LEAVE_ROOM leads to Idle from whatever state.
    /// </summary>
    public static StateGraph Create() => new StateGraph("RoomFlow")
        .State(Init, nameof(MultiplayerManager.OnInit))
        .State(Idle, nameof(MultiplayerManager.OnWait))
        .State(Matchmaking, nameof(MultiplayerManager.OnMatch))
        .State(FriendRoom, nameof(MultiplayerManager.OnFriendRoomMath))
        .State(InRoom, nameof(MultiplayerManager.OnInRoom))
        .State(Ready, nameof(MultiplayerManager.OnReady))
        .State(Entering, nameof(MultiplayerManager.OnEnterGame))
        .Transition(Init, MultiplayerManager.INIT_END, Idle)
        .Transition(Idle, MultiplayerManager.MATCH_START, Matchmaking)
        .Transition(Idle, MultiplayerManager.FRIEND_ROOM_START, FriendRoom)
        .Transition(Matchmaking, MultiplayerManager.MATCH_SUCC, InRoom)
        .Transition(FriendRoom, MultiplayerManager.MATCH_SUCC, InRoom)
        .Transition(Matchmaking, MultiplayerManager.MATCH_CANCEL, Idle)
        .Transition(FriendRoom, MultiplayerManager.MATCH_CANCEL, Idle)
        .Transition(InRoom, MultiplayerManager.ENTER_READY, Ready)
        .Transition(Ready, MultiplayerManager.ENTER_GAME, Entering)
        .Transition(Ready, MultiplayerManager.RETURN_ROOM, InRoom)
        .Transition(Entering, MultiplayerManager.RETURN_ROOM, InRoom)
        .AnyState(MultiplayerManager.LEAVE_ROOM, Idle);
}
