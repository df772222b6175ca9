/*
 * Checks the bridge between the game and its native side in both directions. Outgoing calls pass
 * through PellanNativeHandle to a named native entry with an action number; link actions go on to
 * LinkOpener, whose Launcher is replaced here so that no real program starts. Incoming texts have
 * the form tag, payload, action, separated by $*$: action 20 calls a marked method on scene
 * objects, other actions go to the game's callback. Answers to calls wait in NativeCallbackQueue
 * until a frame is stepped.
 */
using System.Diagnostics;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

public sealed class NativeBridgeTests : GameTest
{
    /// <summary>
    /// What would have been started, in place of a real process.
    /// </summary>
    private readonly List<ProcessStartInfo> _opened = new();
    /// <summary>
    /// Every native call in order, with its entry name, action number and parameter.
    /// </summary>
    private readonly List<(string Entry, int Action, string Param)> _sent = new();
    private readonly IReadOnlyList<LogLine> _log;

    public NativeBridgeTests()
    {
        _log = Host.Engine.Log.StartCapture();
        LinkOpener.Launcher = info =>
        {
            _opened.Add(info);
            // True tells LinkOpener that the system took the link, which a call with a callback
            // sees as "ok".
            return true;
        };
        QXLibraryAndroidBridge.ActionCalled += (entry, action, param) => _sent.Add((entry, action, param));
    }

    /// <summary>
    /// The payload for action 20 is a method name, a comma and the argument. It is split at the
    /// first comma, so "OnReward,a,b," passes "a,b,"; an empty argument is allowed, a missing comma
    /// is not. There must be exactly three parts, and tag and action must be plain integers:
    /// "20.0", " 20", "x" and an empty tag all drop the message.
    /// </summary>
    public static TheoryData<string, string[]> SceneMessages => new()
    {
        { "0$*$OnReward,3$*$20", ["3"] },
        { "7$*$OnReward,a,b,$*$20", ["a,b,"] },
        { "0$*$OnReward,$*$20", [""] },
        { "0$*$OnReward$*$20", [] },
        { "0$*$OnReward,3$*$20$*$20", [] },
        { "0$*$OnReward,3", [] },
        { "x$*$OnReward,3$*$20", [] },
        { "$*$OnReward,3$*$20", [] },
        { "0$*$OnReward,3$*$20.0", [] },
        { "0$*$OnReward,3$*$ 20", [] },
        { "0$*$NoSuchMethod,3$*$20", [] },
        { "", [] },
    };

    /// <summary>
    /// Names such as GetType, Awake and OnDestroy exist on the component, yet a text from outside
    /// may only call methods marked as targets. An existing unmarked name and an unknown one lead
    /// to the same warning.
    /// </summary>
    public static TheoryData<string, string> UnmarkedNames => new()
    {
        { "0$*$OnUnmarked,3$*$20", "OnUnmarked" },
        { "0$*$Secret,x$*$20", "Secret" },
        { "0$*$Awake,$*$20", "Awake" },
        { "0$*$OnDestroy,x$*$20", "OnDestroy" },
        { "0$*$GetType,x$*$20", "GetType" },
        { "0$*$NoSuchMethod,3$*$20", "NoSuchMethod" },
    };

    [Theory]
    [MemberData(nameof(SceneMessages))]
    public void Action_twenty_calls_a_method_by_name_on_every_active_object(string text, string[] expected)
    {
        var first = new GameObject("A", Host.Engine).AddComponent<NativeReceiver>();
        var second = new GameObject("B", Host.Engine).AddComponent<NativeReceiver>();
        var hidden = new GameObject("C", Host.Engine).AddComponent<NativeReceiver>();
        // An inactive object is skipped, even though its component has the same marked method.
        hidden.GameObject.SetActive(false);

        PellanNativeHandle.Instance.Native_Callback(text);

        Assert.Equal(expected, first.Rewards);
        Assert.Equal(expected, second.Rewards);
        Assert.Empty(hidden.Rewards);
    }

    [Theory]
    [MemberData(nameof(UnmarkedNames))]
    public void Action_twenty_reaches_only_methods_marked_as_callback_targets(string text, string name)
    {
        var receiver = new GameObject("A", Host.Engine).AddComponent<NativeReceiver>();
        Host.StepFrame();

        PellanNativeHandle.Instance.Native_Callback(text);

        Assert.Empty(receiver.Unreachable);
        Assert.Empty(receiver.Rewards);
        // A message naming OnDestroy or Awake must leave the object alive and active, without a
        // hook having thrown.
        Assert.True(receiver.IsAlive && receiver.GameObject.ActiveSelf);
        Assert.Equal(0, Host.Engine.HookExceptionCount);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning
            && l.Text == "Native callback dropped: no active object has a callback target named \"" + name + "\".");
    }

    /// <summary>
    /// For actions other than 20 the payload reaches the callback whole, commas included, and may
    /// be empty. The tag may be negative but must fit an int, so 99999999999 is dropped, as are "5
    /// " with its space and a text with a fourth part.
    /// </summary>
    public static TheoryData<string, bool, (int, string)[]> GameCallbacks => new()
    {
        { "5$*$ok$*$7", true, [(5, "ok")] },
        { "5$*$ok$*$7", false, [] },
        { "-2$*$$*$21", true, [(-2, "")] },
        { "5$*$ok,1$*$7", true, [(5, "ok,1")] },
        { "5$*$ok$*$7$*$", true, [] },
        { "5 $*$ok$*$7", true, [] },
        { "99999999999$*$ok$*$7", true, [] },
    };

    [Theory]
    [MemberData(nameof(GameCallbacks))]
    public void Other_actions_go_to_the_game_callback_when_one_is_set(string text, bool withCallback, (int, string)[] expected)
    {
        var received = new List<(int, string)>();
        var bridge = PellanNativeHandle.Instance;
        // This call is made only to register the callback. No frame is stepped afterwards, so its
        // own answer with tag 1 does not mix with the expected entries.
        if (withCallback)
            bridge.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_Feedback, 1, "0", (tag, value) => received.Add((tag, value)));

        bridge.Native_Callback(text);

        Assert.Equal(expected, received);
    }

    [Fact]
    public void A_call_with_a_callback_is_answered_through_the_queue_on_a_later_frame()
    {
        // The queue is emptied by the engine's frames, so it has to be attached before answers or
        // posted texts can arrive.
        NativeCallbackQueue.Attach(Host.Engine);
        var received = new List<(int Tag, string Value, int Thread)>();
        Action<int, string> callback = (tag, value) => received.Add((tag, value, Environment.CurrentManagedThreadId));

        PellanNativeHandle.Instance.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_Feedback, 9, "2", callback);
        // An action number the native side does not know is still answered, with "unsupported", so
        // a caller is not left waiting.
        PellanNativeHandle.Instance.CallAction_Void_Callback(77, 10, "", callback);
        Assert.Empty(received);
        Host.StepFrame();

        Assert.Equal(new[] { (9, "ok"), (10, "unsupported") }, received.Select(r => (r.Tag, r.Value)));
        Assert.All(received, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(("android_callaction_void_callback", 22, "2"), _sent[0]);
    }

    [Fact]
    public void Texts_posted_from_another_thread_arrive_on_the_main_thread_in_order()
    {
        NativeCallbackQueue.Attach(Host.Engine);
        var receiver = new GameObject("R", Host.Engine).AddComponent<NativeReceiver>();

        var poster = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
                NativeCallbackQueue.Post($"0$*$OnReward,{i}$*$20");
        });
        poster.Start();
        // Waiting for the thread proves that all 50 texts are queued while none has been
        // delivered; a single frame then hands them over in order.
        poster.Join();
        Assert.Empty(receiver.Rewards);
        Host.StepFrame();

        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Rewards);
        Assert.Equal(0, NativeCallbackQueue.Count);
    }

    /// <summary>
    /// An in-app request is marked by "|||1" behind the link. The native parameter carries the
    /// mark, but the desktop opener must get the link without it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1", true, "https://example.com/page?a=1|||1")]
    [InlineData("https://example.com/page?a=1", false, "https://example.com/page?a=1")]
    [InlineData("mailto:help@example.com", false, "mailto:help@example.com")]
    public void Open_url_sends_action_21_and_the_desktop_opens_the_bare_link_without_a_shell(string url, bool inApp, string param)
    {
        // Fixes the platform, so the expected command does not depend on the system that runs the
        // test.
        LinkOpener.Platform = LinkPlatform.Linux;
        PellanNativeHandle.Instance.OpenURL(url, inApp);

        Assert.Equal(("android_callaction_void", 21, param), Assert.Single(_sent));
        var opened = Assert.Single(_opened);
        Assert.Equal("xdg-open", opened.FileName);
        Assert.False(opened.UseShellExecute);
        Assert.Equal(new[] { url }, opened.ArgumentList);
        Assert.Equal("", opened.Arguments);
    }

    /// <summary>
    /// Linux and macOS start an opener program with the link as its one argument. Windows takes the
    /// link itself as the file name with shell execution on, so its argument list is empty.
    /// </summary>
    [Theory]
    [InlineData(LinkPlatform.Linux, "xdg-open", false)]
    [InlineData(LinkPlatform.MacOS, "open", false)]
    [InlineData(LinkPlatform.Windows, "https://example.com/a%20b?q=1&r=%22x%22", true)]
    public void Each_system_gets_the_link_as_one_value_never_as_a_command_line(LinkPlatform platform, string fileName, bool shell)
    {
        // The escaped form of the link passed below: the space becomes %20 and each quote %22,
        // while ?, = and & keep their meaning.
        const string link = "https://example.com/a%20b?q=1&r=%22x%22";
        LinkOpener.Platform = platform;

        PellanNativeHandle.Instance.OpenURL("https://example.com/a b?q=1&r=\"x\"", false);

        var opened = Assert.Single(_opened);
        Assert.Equal(fileName, opened.FileName);
        Assert.Equal(shell, opened.UseShellExecute);
        Assert.Equal("", opened.Arguments);
        Assert.Equal(shell ? Array.Empty<string>() : new[] { link }, opened.ArgumentList);
    }

    /// <summary>
    /// Field names are compared after decoding and without regard to case, so %61ttach counts as
    /// attach and is dropped, while CC stays as written. Names must match in full, a name without a
    /// value is kept, and the fragment goes. Control characters such as %07 cost a header field its
    /// place too.
    /// </summary>
    [Theory]
    [InlineData("mailto:help@example.com?attach=/etc/passwd", "mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=Hi&attach=/etc/passwd&body=A%20b", "mailto:help@example.com?subject=Hi&body=A%20b")]
    [InlineData("mailto:help@example.com?%61ttach=x&Subject=Hi&CC=a@example.com&bcc=b@example.com", "mailto:help@example.com?Subject=Hi&CC=a@example.com&bcc=b@example.com")]
    [InlineData("mailto:help@example.com?attachment=%2Fetc%2Fpasswd&subject", "mailto:help@example.com?subject")]
    [InlineData("mailto:help@example.com?to=other@example.com&x-header=1#frag", "mailto:help@example.com")]
    [InlineData("mailto:help@example.com", "mailto:help@example.com")]
    // A line break in a header field would start another header (a hidden Bcc): the field goes; the body may hold lines.
    [InlineData("mailto:help@example.com?subject=Hi%0D%0ABcc:%20all@example.com&body=ok", "mailto:help@example.com?body=ok")]
    [InlineData("mailto:help@example.com?cc=a@example.com%0Abcc:b@example.com", "mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=%07bell&body=line%0D%0Aline", "mailto:help@example.com?body=line%0D%0Aline")]
    public void A_mailto_link_keeps_only_its_address_subject_body_cc_and_bcc(string url, string passed)
    {
        LinkOpener.Platform = LinkPlatform.Linux;

        PellanNativeHandle.Instance.OpenURL(url, false);

        Assert.Equal(new[] { passed }, Assert.Single(_opened).ArgumentList);
    }

    [Fact]
    public void A_call_without_a_callback_is_never_answered_to_another_callers_callback()
    {
        NativeCallbackQueue.Attach(Host.Engine);
        var received = new List<(int, string)>();
        var bridge = PellanNativeHandle.Instance;

        bridge.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_OpenUrl, 4, "https://example.com/a", (tag, value) => received.Add((tag, value)));
        // With no callback given, the answer to this call must not go to the one registered with
        // tag 4, though the link itself is still opened.
        bridge.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_OpenUrl, 5, "https://example.com/b", null);
        bridge.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_Feedback, 6, "1", null);
        Host.StepFrames(2);

        Assert.Equal(new[] { (4, "ok") }, received);
        Assert.Equal(2, _opened.Count);
        // Answers the game asked for still arrive after them.
        bridge.Native_Callback("7$*$later$*$7");
        Assert.Equal(new[] { (4, "ok"), (7, "later") }, received);
    }

    /// <summary>
    /// "refused" covers two cases: the system did not take an allowed link, or the scheme is not
    /// allowed, in which case a willing opener makes no difference.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help", true, "ok")]
    [InlineData("https://example.com/help", false, "refused")]
    [InlineData("file:///etc/passwd", true, "refused")]
    [InlineData("javascript:alert(1)|||1", true, "refused")]
    public void A_link_call_with_a_callback_answers_whether_the_link_was_opened(string url, bool openerTakesIt, string answer)
    {
        NativeCallbackQueue.Attach(Host.Engine);
        // Replaces the launcher from the constructor, so the row decides whether the system takes
        // the link.
        LinkOpener.Launcher = info =>
        {
            _opened.Add(info);
            return openerTakesIt;
        };
        var received = new List<(int, string)>();

        PellanNativeHandle.Instance.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_OpenUrl, 4, url, (tag, value) => received.Add((tag, value)));
        Host.StepFrame();

        Assert.Equal(new[] { (4, answer) }, received);
    }

    /// <summary>
    /// Besides other schemes, the rows cover text that is no absolute link ("--help" could
    /// otherwise reach the opener as an option), a link without a host, and an empty link with or
    /// without the in-app mark.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("xdg-open")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("|||1")]
    [InlineData("smb://server/share|||1")]
    public void Links_other_than_http_https_and_mailto_are_refused_with_a_log_line(string url)
    {
        PellanNativeHandle.Instance.CallAction_Void(NativeHandleActionCode.ActionCode_Void_OpenUrl, url);

        Assert.Empty(_opened);
        Assert.Contains(_log, l => l.Text == "OpenURL refused: only http, https and mailto links are opened.");
    }

    [Fact]
    public void A_link_with_shell_characters_reaches_the_opener_as_one_escaped_argument()
    {
        PellanNativeHandle.Instance.OpenURL("https://example.com/a b;rm -rf ~|x", false);

        var opened = Assert.Single(_opened);
        string argument = Assert.Single(opened.ArgumentList);
        // The space becomes %20 and the bar %7C, while the semicolon and tilde stay. As an entry
        // of ArgumentList the text remains one argument, whatever characters it holds. A single
        // bar is not taken for the in-app mark.
        Assert.StartsWith("https://example.com/a%20b;rm%20-rf%20~%7Cx", argument);
    }

    [Fact]
    public void Haptic_feedback_sends_action_22_and_does_nothing_else()
    {
        PellanNativeHandle.Instance.PlayUIImpactFeedback(2);

        Assert.Equal(("android_callaction_void", 22, "2"), Assert.Single(_sent));
        Assert.Empty(_opened);
    }

    [Fact]
    public void The_bridge_is_one_android_variant_with_no_text_results()
    {
        var bridge = PellanNativeHandle.Instance;

        Assert.IsType<PellanNativeHandle_Android>(bridge);
        Assert.Same(bridge, PellanNativeHandle.Instance);
        Assert.Equal("", bridge.CallAction_Retstr(30, "x"));
        // The call is recorded with its own entry name, although the text it returns is empty.
        Assert.Equal(("android_callaction_retstring", 30, "x"), Assert.Single(_sent));
        Assert.False(bridge.HandleActionCallback(1, "v", 20));
    }

    [Fact]
    public void An_unknown_native_class_or_method_does_nothing()
    {
        new NativeClassHandle("com.example.Other").CallStatic("android_callaction_void", 21, "https://example.com");
        // Class and method are right here, but the action is the text "21" and not a number: a
        // call has to match the argument types too.
        new NativeClassHandle(PellanNativeHandle_Android.NativeClassName).CallStatic("android_callaction_void", "21", "https://example.com");
        new NativeClassHandle(PellanNativeHandle_Android.NativeClassName).CallStatic("no_such_method");

        Assert.Empty(_sent);
        Assert.Empty(_opened);
        // One warning for each of the three misses: wrong class, wrong argument types, unknown
        // method.
        Assert.Equal(3, _log.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Native ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_run_keys_keep_the_first_run_true_until_the_second_start()
    {
        var bridge = PellanNativeHandle.Instance;
        var prefs = Host.Engine.Preferences;
        (int, int) Keys() => (prefs.GetInt("isFirstRunAfterInstall", 1), prefs.GetInt("isFirstRunAfterInstall2", 1));

        Assert.True(bridge.IsFirstRunAfterInstall());
        Assert.Equal((1, 1), Keys());

        // Init moves the state one step per start: the first call sets only the second key to 0,
        // giving (1, 0), and the next call brings the first key to 0 as well. The first key
        // decides the answer, so the whole first session counts as the first run.
        bridge.Init();
        Assert.True(bridge.IsStarted);
        Assert.True(bridge.IsFirstRunAfterInstall());
        Assert.Equal((1, 0), Keys());

        bridge.Init();
        Assert.False(bridge.IsFirstRunAfterInstall());
        Assert.Equal((0, 0), Keys());

        bridge.Init();
        Assert.Equal((0, 0), Keys());
    }

    [Fact]
    public void The_first_run_marks_are_on_disk_for_the_next_start()
    {
        PellanNativeHandle.Instance.Init();
        // Drops the static state as a restart would; the new host can only know the marks from the
        // data folder.
        GameStatics.ResetAll();

        var next = StartHost();
        Assert.Equal(0, next.Engine.Preferences.GetInt("isFirstRunAfterInstall2", 1));
        // Still true, because the second start has not called Init yet; that call ends the first
        // run.
        Assert.True(PellanNativeHandle.Instance.IsFirstRunAfterInstall());
        PellanNativeHandle.Instance.Init();
        Assert.False(PellanNativeHandle.Instance.IsFirstRunAfterInstall());
    }
}
