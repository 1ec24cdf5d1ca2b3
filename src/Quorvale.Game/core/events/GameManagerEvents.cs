/*
 * Holds the names by which senders and listeners of the match find each other on the event bus,
 * along with state machine events and two special team ids. A sender passes a name to
 * EventManager.Dispatch or DispatchEach, which looks up that exact text among the names given to
 * Subscribe. A name without listeners is dropped with no error, so a mismatch shows only as a
 * handler that doesn't run. With addToCache set, the arguments are parked under the name instead,
 * and delivered when ProcessDispatchCache is called with it.
 */
namespace Quorvale;

/// <summary>
/// Bus message names of the match and its neighbours; each value equals its name. LOAD_FINISH, WAIT_FINISH,
/// PLAYING_FINISH, JUDGE_NEXT and JUDGE_END are the finish events of the match manager's state machine, not bus messages.
/// </summary>
public static class GameManagerEvents
{
    /// <summary>Team id meaning both sides at once (a drawn team stage).</summary>
    public const int PlayerTeamIdAllPass = -1;
    /// <summary>Team id of a player who is out in a team stage.</summary>
    public const int PlayerTeamIdOut = -2;

    /// <summary>
    /// These are compile-time constants, copied into the code that uses them. After a value
    /// changes, an assembly that isn't rebuilt keeps the old text, and its senders and listeners no
    /// longer meet the others.
    /// </summary>
    public const string GAME_START = "GAME_START";
    public const string GAME_WAIT = "GAME_WAIT";
    public const string GAME_OVER = "GAME_OVER";
    public const string GAME_EXIT = "GAME_EXIT";
    public const string TURN_START = "TURN_START";
    public const string TURN_END = "TURN_END";
    public const string STAGE_CREATED = "STAGE_CREATED";
    public const string STAGE_END = "STAGE_END";
    public const string STAGE_MODE = "STAGE_MODE";
    public const string CAMERA_UNBIND = "CAMERA_UNBIND";
    public const string CAMERA_BIND = "CAMERA_BIND";
    public const string CAMERA_RESET = "CAMERA_RESET";
    public const string MAIN_DIRECTIONAL_LIGHT = "MAIN_DIRECTIONAL_LIGHT";
    public const string GAME_TOTAL_TIME = "GAME_TOTAL_TIME";
    public const string GAME_AIPACK = "GAME_AIPACK";
    /// <summary>
    /// The spelling is part of the key. Anything that writes this text out by hand must match it
    /// letter for letter.
    /// </summary>
    public const string AI_SURIVE_REPATH = "AI_SURIVE_REPATH";
    /// <summary>
    /// Separate from STAGE_END: the bus compares whole names, so dispatching one doesn't call the
    /// listeners of the other.
    /// </summary>
    public const string JUDGE_STAGE_END = "JUDGE_STAGE_END";
    public const string PHOTON_PREFAB_POOL = "PHOTON_PREFAB_POOL";
    public const string CUR_TURN = "CUR_TURN";
    public const string CAMERA_OBJ = "CAMERA_OBJ";
    public const string SEND_RPC = "SEND_RPC";
    public const string CAMERA_BIND_RANDOM_PLAYER = "CAMERA_BIND_RANDOM_PLAYER";
    public const string CAMERA_BACK_TO_ME = "CAMERA_BACK_TO_ME";
    public const string CAMERA_START_WATCH_OTHER = "CAMERA_START_WATCH_OTHER";
    /// <summary>
    /// The MULT_ prefix only groups names for the reader. A component that wants several of these
    /// messages subscribes to each by its full name, and must unsubscribe from each the same way.
    /// </summary>
    public const string MULT_STAGE_NAMES = "MULT_STAGE_NAMES";
    public const string MULT_PRELOAD_PREFAB = "MULT_PRELOAD_PREFAB";
    public const string MULT_CLIENT_STAGE_CREATED = "MULT_CLIENT_STAGE_CREATED";
    public const string MULT_MATCH_SUCCESS = "MULT_MATCH_SUCCESS";
    public const string MULT_MATCH_ENTER_GAME = "MULT_MATCH_ENTER_GAME";
    public const string MULT_SET_PLAYER_READY = "MULT_SET_PLAYER_READY";
    public const string MULT_KICK_PLAYER = "MULT_KICK_PLAYER";
    public const string MULT_CREATE_FRIEND_ROOM = "MULT_CREATE_FRIEND_ROOM";
    public const string MULT_JOIN_FRIEND_ROOM = "MULT_JOIN_FRIEND_ROOM";
    public const string MULT_JOINED_ROOM = "MULT_JOINED_ROOM";
    public const string MULT_PLAYER_ENTERED_ROOM = "MULT_PLAYER_ENTERED_ROOM";
    public const string MULT_PLAYER_LEFT_ROOM = "MULT_PLAYER_LEFT_ROOM";
    public const string MULT_PLAYER_READY = "MULT_PLAYER_READY";
    public const string MULT_KICK_PLAYER_LEAVE_ROOM = "MULT_KICK_PLAYER_LEAVE_ROOM";
    public const string MULT_JOIN_ROOM_FAILED = "MULT_JOIN_ROOM_FAILED";
    public const string MULT_ROOM_CREATE_FAILED = "MULT_ROOM_CREATE_FAILED";
    public const string MULT_ON_LEFT_ROOM = "MULT_ON_LEFT_ROOM";
    public const string MULT_PLAYER_UPDATE_NICKNAME = "MULT_PLAYER_UPDATE_NICKNAME";
    public const string MULT_PLAYER_UPDATE_INFO = "MULT_PLAYER_UPDATE_INFO";
    public const string MULT_PLAYER_RETURN_ROOM_FSM = "MULT_PLAYER_RETURN_ROOM_FSM";
    public const string MULT_TEAM_MASTER_LEFT = "MULT_TEAM_MASTER_LEFT";
    public const string MULT_TEAM_CHAT = "MULT_TEAM_CHAT";
    public const string PLAYER_CREATED = "PLAYER_CREATED";
    public const string PLAYER_RESPAWN = "PLAYER_RESPAWN";
    public const string PLACE_PLAYER = "PLACE_PLAYER";
    public const string PLAYER_DIE = "PLAYER_DIE";
    public const string PLAYER_FAIL = "PLAYER_FAIL";
    public const string PLAYER_REACH = "PLAYER_REACH";
    /// <summary>
    /// Dispatch delivers one name per call, so sending this does not also send PLAYER_REACH;
    /// listeners of both are told only if both are dispatched.
    /// </summary>
    public const string MAIN_PLAYER_REACH = "MAIN_PLAYER_REACH";
    public const string PLAYER_INIT_ZONES = "PLAYER_INIT_ZONES";
    public const string PLAYER_MOVE_HANDLE = "PLAYER_MOVE_HANDLE";
    public const string PLAYER_REACH_SAVE = "PLAYER_REACH_SAVE";
    public const string PLAYER_REPLACE = "PLAYER_REPLACE";
    public const string HIT_PLAYER_PUSH = "HIT_PLAYER_PUSH";
    public const string PLACE_INIT_PLAYERS_COMPLETE = "PLACE_INIT_PLAYERS_COMPLETE";
    public const string AID_PARENT = "AID_PARENT";
    public const string AI_PAUSE = "AI_PAUSE";
    public const string AI_RECOVER = "AI_RECOVER";
    public const string CLOSE_NETWORK_SYNC = "CLOSE_NETWORK_SYNC";
    public const string ENV_COLOR = "ENV_COLOR";
    /// <summary>
    /// Bus handlers run inside the sender's Dispatch call, so a slow handler for a message sent
    /// often holds up its sender each time.
    /// </summary>
    public const string UI_UPDATE_TIME = "UI_UPDATE_TIME";
    public const string UI_DASH_CD = "UI_DASH_CD";
    public const string UI_TEAM_ROUND_SCORE = "UI_TEAM_ROUND_SCORE";
    public const string UI_WIN_COUNTER_ADD = "UI_WIN_COUNTER_ADD";
    public const string UI_TEAM_SCORE = "UI_TEAM_SCORE";
    public const string UI_SAVE_TIPS = "UI_SAVE_TIPS";
    public const string UI_WIN_ZONE_TIPS = "UI_WIN_ZONE_TIPS";
    public const string UI_SHOW_WATCH_PANEL = "UI_SHOW_WATCH_PANEL";
    public const string UI_UPDATE_NICK_NAME = "UI_UPDATE_NICK_NAME";
    public const string UI_UPDATE_TEAM_STATUS_COUNT = "UI_UPDATE_TEAM_STATUS_COUNT";
    public const string UI_UPDATE_GAME_MODE = "UI_UPDATE_GAME_MODE";
    public const string UI_UPDATE_PLAYER_SKIN = "UI_UPDATE_PLAYER_SKIN";
    public const string UI_CLOSE_REWARD_PANEL = "UI_CLOSE_REWARD_PANEL";
    public const string UI_MULT_ADD_TEAM_ID = "UI_MULT_ADD_TEAM_ID";
    public const string UI_UPDATE_TITLE_COMMON = "UI_UPDATE_TITLE_COMMON";
    public const string UI_SHOW_HAMMER_BTN = "UI_SHOW_HAMMER_BTN";
    public const string UI_UPDATE_MAIL_RED_DOT = "UI_UPDATE_MAIL_RED_DOT";
    public const string UI_UPDATE_RANK_BOARD = "UI_UPDATE_RANK_BOARD";
    public const string UI_GAME_UPDATE_TITLE = "UI_GAME_UPDATE_TITLE";
    public const string UI_GET_FRIEND_SUCC = "UI_GET_FRIEND_SUCC";
    public const string UI_UPDATE_MAIN_BG = "UI_UPDATE_MAIN_BG";
    /// <summary>
    /// Has the same text as GameFlowLab.CustomEvents.LOAD_FINISH. The value alone doesn't tell the
    /// two flows apart; what matters is which state machine the event is sent to.
    /// </summary>
    public const string LOAD_FINISH = "LOAD_FINISH";
    public const string WAIT_FINISH = "WAIT_FINISH";
    public const string PLAYING_FINISH = "PLAYING_FINISH";
    public const string JUDGE_NEXT = "JUDGE_NEXT";
    public const string JUDGE_END = "JUDGE_END";
    /// <summary>
    /// A bus message again, after the five state machine events. Declaration order has no effect,
    /// since lookup goes by text.
    /// </summary>
    public const string FEEL_CAM_SHAKE = "FEEL_CAM_SHAKE";
}
