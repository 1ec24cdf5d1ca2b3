namespace Quorvale;

// Sending, private conversations and the world history.
public static partial class WorldChatManager
{
    /// <summary>
    /// A world send within the limit of 3 in any 60 s of server time. Refused (false, with a toast, nothing counted)
    /// when the limit is reached or the world conversation is not joined.
    /// </summary>
    public static bool sendTextMsg(string text)
    {
        var s = S;
        if (s.conversation is not { } world)
        {
            Log.Info(NotInRoomLog);
            OCBridge.ShowToast("UIChat.WorldNotJoined");
            return false;
        }
        long now = NetworkUtil.getTimeStamp();
        var times = s.worldChatTimeQueue;
        if (times.Count >= WorldLimitCount)
        {
            if (now - times.Peek() < WorldLimitSeconds)
            {
                OCBridge.ShowToast("UIChat.Frequent");
                return false;
            }
            times.Dequeue();
        }
        s.cacheMsgList.Add(new CacheMessage(OwnId, text, isPrivate: false));
        world.Send(text);
        Notify(s.onWorldMessageCallbacks, OwnId, text);
        times.Enqueue(now);
        TapDot.Send(SnsEvent, SnsProperties);
        return true;
    }

    /// <summary>A send over the friend's private conversation opened in this run; false with a toast when none is.</summary>
    public static bool sendPrivateTextMsg(string friendId, string text)
    {
        var s = S;
        if (!s.privateConvList.TryGetValue(friendId, out var conv))
        {
            OCBridge.ShowToast("UIChat.Connections");
            return false;
        }
        s.cacheMsgList.Add(new CacheMessage(OwnId, text, friendId));
        conv.Send(text);
        Notify(s.onPrivateMessageCallbacks, OwnId, text);
        return true;
    }

    /// <summary>
    /// Opens (or reuses) the private conversation with a friend, loading its history on the first opening of the
    /// run, then calls back. Openings that overlap share one conversation and each gets its callback.
    /// </summary>
    public static void createPrivateRoom(string friendId, Action callback)
    {
        var s = S;
        if (s.privateConvList.ContainsKey(friendId))
        {
            callback();
            return;
        }
        if (s.openingPrivate.TryGetValue(friendId, out var waiting))
        {
            waiting.Add(callback);
            return;
        }
        if (s.client is not { } client)
        {
            Log.Warning("A private conversation was asked for before the chat client started");
            return;
        }
        s.openingPrivate[friendId] = [callback];
        int generation = s.generation;
        client.CreateConversation([friendId], friendId, true, conv =>
        {
            if (!Current(generation)) return;
            if (conv == null)
            {
                s.openingPrivate.Remove(friendId);
                Log.Warning("A private conversation could not be opened");
                return;
            }
            s.privateConvList[friendId] = conv;
            conv.QueryMessages(PrivateHistoryCount, messages =>
            {
                if (!Current(generation)) return;
                s.openingPrivate.Remove(friendId, out var callbacks);
                if (messages == null)
                {
                    Log.Warning("A private conversation's history could not be loaded");
                    return;
                }
                string own = OwnId;
                foreach (var m in messages)
                {
                    if (m.Text is not { } text) continue;
                    var line = m.FromClientId == own ? new CacheMessage(own, text, friendId) : new CacheMessage(m.FromClientId, text, isPrivate: true);
                    line.isReaded = true;
                    s.cacheMsgList.Add(line);
                }
                foreach (var done in callbacks ?? []) done();
            });
        });
    }

    /// <summary>Reloads the world history when the last load is 600 s of server time old, then lets the world tab redraw.</summary>
    public static void getHistroyMsg()
    {
        var s = S;
        if (s.conversation is not { } world) return;
        long now = NetworkUtil.getTimeStamp();
        if (now - s.lastUpdateTime < HistoryReloadSeconds)
        {
            s.worldTabRedraw?.Invoke();
            return;
        }
        s.lastUpdateTime = now;
        int generation = s.generation;
        world.QueryMessages(WorldHistoryCount, messages =>
        {
            if (!Current(generation)) return;
            if (messages == null)
            {
                Log.Warning("The world history could not be loaded");
                return;
            }
            // The loaded lines take the place of the cached world lines; private lines stay, since their
            // conversations are not asked again in this run.
            s.cacheMsgList.RemoveAll(line => !line.isPrivate);
            foreach (var m in messages)
                if (m.Text is { } text) s.cacheMsgList.Add(new CacheMessage(m.FromClientId, text, isPrivate: false) { isReaded = true });
            s.worldTabRedraw?.Invoke();
        });
    }

    /// <summary>Unread private lines sent to the player (the window's new-message count).</summary>
    public static int UnreadPrivateCount() => S.cacheMsgList.Count(m => m.isPrivate && m.toFriend.Length == 0 && !m.isReaded);

    /// <summary>Unread private lines from one friend (its row's count).</summary>
    public static int UnreadFrom(string friendId) => S.cacheMsgList.Count(m => m.isPrivate && !m.isReaded && m.fromClientId == friendId);
}
