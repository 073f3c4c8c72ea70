namespace Vantoro.Engine;

/// <summary>
/// Tweens and calls on one timeline: appended one after another, joined to the last, or inserted at a time.
/// A looping sequence starts again from its first state each round; it only runs forward, so it does not yoyo.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastStart;
    private float _time;

    private sealed class Item
    {
        public float At;
        public Tween? Tween;
        public Action? Call;
        public float Played;
        public bool Done;
    }

    public Sequence() => SetEase(Ease.Linear);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        Runtime.Current.Tweens.Adopt(tween);
        tween.InSequence = true;
        Add(new Item { At = Math.Max(0f, time), Tween = tween });
        return this;
    }

    /// <summary>Waits before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        _lastStart = Duration;
        return this;
    }

    public Sequence AppendCallback(Action call) => InsertCallback(Duration, call);

    public Sequence InsertCallback(float time, Action call)
    {
        Add(new Item { At = Math.Max(0f, time), Call = call });
        return this;
    }

    /// <summary>True when the target is this sequence's or one of its tweens'.</summary>
    internal bool Touches(object target)
    {
        foreach (var item in _items)
        {
            if (item.Tween is { } t && (ReferenceEquals(t.Target, target) || (t is Sequence s && s.Touches(target)))) return true;
        }

        return false;
    }

    private void Add(Item item)
    {
        // Items run in time order; for a tie, in the order they were added.
        var i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At) i--;
        _items.Insert(i, item);
        _lastStart = item.At;
        var length = item.Tween is { } t ? (t.Loops < 0 ? t.Delay + t.Duration : t.TotalDuration) : 0f;
        Duration = Math.Max(Duration, item.At + length);
    }

    protected override void OnBegin() => _time = 0f;

    protected override void Apply(float t, int round) => PlayTo(t * Duration);

    protected override void OnRoundEnd(int roundsDone)
    {
        PlayTo(Duration);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Tween?.Rewind();
            item.Played = 0f;
            item.Done = false;
        }

        _time = 0f;
    }

    protected override void OnKilled()
    {
        foreach (var item in _items)
        {
            if (!item.Done) item.Tween?.Kill();
        }
    }

    private void PlayTo(float time)
    {
        // A sequence only runs forward; yoyo and eases other than linear shape the whole timeline's clock.
        if (time < _time) time = _time;
        _time = time;
        foreach (var item in _items)
        {
            if (item.Done || time < item.At) continue;
            if (item.Call is { } call)
            {
                item.Done = true;
                try
                {
                    call();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "sequence callback");
                }

                continue;
            }

            var local = time - item.At;
            var step = local - item.Played;
            item.Played = local;
            if (!item.Tween!.Advance(step)) item.Done = true;
        }
    }
}
