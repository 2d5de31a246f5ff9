namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Items sit at fixed times; a
/// prepended interval is part of the timeline, so it recurs on every loop. A tween's own delay
/// counts inside its slot. Restart and incremental loops both jump back to the start; yoyo plays
/// the timeline backwards on odd loops, with the items in reverse order.
/// <para>Once started, a sequence of one loop can still grow at its end (append, or insert at or after
/// the time it has reached); a completed sequence kept with SetAutoKill(false) then plays the new part.</para>
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public float Span => Tween == null ? 0f : Tween.m_delay + Tween.FullDuration;
    }

    readonly List<Item> m_items = new();
    float m_duration;
    float m_lastStart;

    internal Sequence() { m_ease = Ease.Linear; }

    public override float Duration => m_duration;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween t) => Insert(m_duration, t);

    /// <summary>Adds the tween at the start time of the item added last.</summary>
    public Sequence Join(Tween t) => Insert(m_lastStart, t);

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween t)
    {
        if (!CanEdit(0f, false) || !Adopt(t)) return this;
        Shift(t.m_delay + t.FullDuration);
        m_items.Add(new Item { At = 0f, Tween = t });
        m_lastStart = 0f;
        SortItems();
        return this;
    }

    /// <summary>Adds the tween at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        atPosition = Math.Max(0f, atPosition);
        if (!CanEdit(atPosition, true) || !Adopt(t)) return this;
        var item = new Item { At = atPosition, Tween = t };
        m_items.Add(item);
        m_lastStart = atPosition;
        m_duration = Math.Max(m_duration, atPosition + item.Span);
        SortItems();
        Grew();
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (!CanEdit(m_duration, true)) return this;
        m_duration += Math.Max(0f, interval);
        Grew();
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanEdit(0f, false)) return this;
        Shift(Math.Max(0f, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(m_duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        atPosition = Math.Max(0f, atPosition);
        if (!CanEdit(atPosition, true)) return this;
        m_items.Add(new Item { At = atPosition, Callback = callback });
        m_duration = Math.Max(m_duration, atPosition);
        SortItems();
        Grew();
        return this;
    }

    void Shift(float by)
    {
        foreach (var i in m_items) i.At += by;
        m_duration += by;
        m_lastStart += by;
    }

    // The items are kept in time order and each edit adds one at the end: it moves back past the later ones only,
    // so items at one time keep the order they were added in.
    void SortItems()
    {
        int j = m_items.Count - 1;
        if (j <= 0) return;
        var added = m_items[j];
        while (j > 0 && m_items[j - 1].At.CompareTo(added.At) > 0) { m_items[j] = m_items[j - 1]; j--; }
        m_items[j] = added;
    }

    /// <summary>Before the start anything goes; afterwards only growth at or after the time reached, on one loop.</summary>
    bool CanEdit(float at, bool growth)
    {
        if (m_killed) { Log.Warning("a killed sequence cannot change"); return false; }
        if (!m_started) return true;
        if (growth && m_loops == 1 && m_parent == null && at >= m_elapsed) return true;
        Log.Warning("a started sequence can only grow at its end");
        return false;
    }

    /// <summary>A completed sequence that was given more to play carries on.</summary>
    void Grew()
    {
        if (m_started && m_complete && m_elapsed < m_duration) m_complete = false;
    }

    bool Adopt(Tween t)
    {
        if (t == this || t.m_killed || t.m_parent != null) { Log.Warning("this tween cannot be added to a sequence"); return false; }
        if (t.m_started) { Log.Warning("a tween that already started cannot be added to a sequence"); return false; }
        if (t.m_loops < 0) { Log.Warning("a tween inside a sequence cannot loop endlessly; it plays once"); t.m_loops = 1; }
        TweenManager.Remove(t);
        t.m_parent = this;
        t.m_playing = true;
        return true;
    }

    internal override void Startup() { }

    protected override void OnKilled()
    {
        foreach (var i in m_items)
            if (i.Tween != null && !i.Tween.m_killed) { i.Tween.m_killed = true; i.Tween.m_playing = false; Fire(i.Tween.m_onKill); }
    }

    /// <summary>Local timeline time for a position in a loop, through the sequence's own ease.</summary>
    float Map(float pos)
    {
        if (m_duration <= 0f) return 0f;
        return EaseValue(pos / m_duration) * m_duration;
    }

    internal override void Render(float from, float to, bool first, bool silent)
    {
        float d = m_duration;
        if (d <= 0f)
        {
            if (first) Segment(0f, 0f, true, silent);
            return;
        }
        Split(from, out int kFrom, out float pFrom);
        Split(to, out int kTo, out float pTo);
        if (to >= from)
        {
            for (int k = kFrom; k <= kTo; k++)
            {
                float a = k == kFrom ? pFrom : 0f;
                float b = k == kTo ? pTo : d;
                bool yoyoBack = m_loopType == LoopType.Yoyo && (k & 1) == 1;
                bool entering = k > kFrom || first;
                if (k > kFrom && !yoyoBack && m_loopType != LoopType.Yoyo) RewindChildren();
                if (yoyoBack) Segment(Map(d - a), Map(d - b), entering && a == 0f, silent);
                else Segment(Map(a), Map(b), entering && a == 0f, silent);
            }
        }
        else
        {
            // Going back only sets values, so the loops between the two ends need not be replayed.
            for (int k = kFrom; k >= kTo; k = k == kFrom && kTo < kFrom - 1 ? kTo : k - 1)
            {
                float a = k == kFrom ? pFrom : d;
                float b = k == kTo ? pTo : 0f;
                bool yoyoBack = m_loopType == LoopType.Yoyo && (k & 1) == 1;
                if (k < kFrom && m_loopType != LoopType.Yoyo) FastForwardChildren();
                if (yoyoBack) Segment(Map(d - a), Map(d - b), false, silent);
                else Segment(Map(a), Map(b), false, silent);
            }
        }
    }

    /// <summary>Moves the timeline from local time <paramref name="a"/> to <paramref name="b"/> (either way).</summary>
    void Segment(float a, float b, bool includeStart, bool silent)
    {
        bool forward = b >= a;
        int n = m_items.Count;
        for (int j = 0; j < n; j++)
        {
            var item = m_items[forward ? j : n - 1 - j];
            if (m_killed) return;
            if (item.Callback != null)
            {
                if (silent) continue;
                float c = item.At;
                bool crossed = forward ? (c > a || (includeStart && c == a)) && c <= b : c < a && c >= b;
                if (crossed) Fire(item.Callback);
                continue;
            }
            MoveChild(item, b, silent);
        }
    }

    static void MoveChild(Item item, float local, bool silent)
    {
        var t = item.Tween!;
        if (t.m_killed || t.TargetGone) return;
        float rel = local - item.At - t.m_delay;
        if (rel < 0f)
        {
            // Before its slot: a child that already ran goes back to its start; one that never ran is left alone.
            if (t.m_started && (t.m_elapsed > 0f || t.m_complete)) t.Seek(0f, silent);
            return;
        }
        t.Seek(Math.Min(rel, t.FullDuration), silent);
    }

    void RewindChildren()
    {
        for (int j = m_items.Count - 1; j >= 0; j--)
        {
            var t = m_items[j].Tween;
            if (t == null || t.m_killed || t.TargetGone || !t.m_started) continue;
            t.Seek(0f, true);
            t.m_renderedOnce = false;
        }
    }

    void FastForwardChildren()
    {
        foreach (var item in m_items)
        {
            var t = item.Tween;
            if (t == null || t.m_killed || t.TargetGone) continue;
            t.Seek(t.FullDuration, true);
        }
    }
}
