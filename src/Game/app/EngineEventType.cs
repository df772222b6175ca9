namespace AisleDash;

/// <summary>
/// The event types of the bus. Only <see cref="EVENT_MAINPAGE_SETPAGEDATA"/> has a sender and a
/// listener in this game; the other names belong to the bus's shared table of types and nothing
/// sends them.
/// </summary>
public static class EngineEventType
{
    public const string EVENT_COMMON_TEST_CODE = "event_msg_test_code";
    public const string EVENT_COMMON_CHANGE_INGOT = "event_msg_change_ingot";

    /// <summary>A level scene has loaded on a later entry; payload [level id (int), refresh flag (bool)].</summary>
    public const string EVENT_MAINPAGE_SETPAGEDATA = "event_mainpage_setpagedata";

    public const string EVENT_MILKTHECOWS_ANIMATEFINISH = "event_milkthecows_animatefinish";
    public const string EVENT_MILKTHECOWS_GETMILK = "event_milkthecows_getmilk";
    public const string EVENT_MILKTHECOWS_CREATEMILK = "event_milkthecows_createmilk";
    public const string EVENT_MILKTHECOWS_MORUFINISH = "event_milkthecows_morufinish";
    public const string EVENT_FEEDANIMAL_OPENCANFEED = "event_feedanimal_opencanfeed";
    public const string EVENT_FINISHLEVEL_CALLBACK = "event_finishlevel_callback";
    public const string EVENT_LASSOHORSE_SELECTHORSE = "event_lassohorse_selecthorse";
    public const string EVENT_GAMEPAGE_SETDATAINFO = "event_gamepage_setdatainfo";
    public const string EVENT_GAMEPAGE_START_GAME = "event_gamepage_start_game";
    public const string EVENT_GAMEPAGE_SET_GAMEFINISH = "event_gamepage_set_gamefinish";
    public const string EVENT_GAMEPAGE_ADDLASTWORDS = "event_gamepage_addlastwords";
}
