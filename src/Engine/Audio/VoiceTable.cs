namespace Strikepoint.Engine.Audio;

/// <summary>
/// The pool of voices: ids are indices, freed ids are reused, and the active ones are kept in a dense list for
/// the per-frame passes. It grows only when more voices sound at once than ever before.
/// </summary>
internal sealed class VoiceTable
{
    private readonly List<Voice> _all;
    private readonly Stack<int> _free;
    private readonly List<Voice> _active;

    public VoiceTable(int capacity)
    {
        _all = new List<Voice>(capacity);
        _free = new Stack<int>(capacity);
        _active = new List<Voice>(capacity);
        for (int i = capacity - 1; i >= 0; i--)
            _free.Push(i);
        for (int i = 0; i < capacity; i++)
            _all.Add(new Voice(i));
    }

    public int ActiveCount => _active.Count;

    /// <summary>The active voice at <paramref name="index"/> of the dense list (not an id).</summary>
    public Voice ActiveAt(int index) => _active[index];

    public Voice this[int id] => _all[id];

    public Voice Allocate()
    {
        if (_free.Count == 0)
        {
            _all.Add(new Voice(_all.Count));
            _free.Push(_all.Count - 1);
        }
        var voice = _all[_free.Pop()];
        _active.Add(voice);
        return voice;
    }

    public void Release(Voice voice)
    {
        if (!voice.Active)
            return;
        voice.Active = false;
        voice.Owner = null;
        int index = _active.IndexOf(voice);
        _active[index] = _active[^1];
        _active.RemoveAt(_active.Count - 1);
        _free.Push(voice.Id);
    }
}
