using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash;

// Sounds are played on reused objects: once a sound's fade is over its object waits in the pool
// of its clip, and the clip's next play starts on it. A run plays the same few clips hundreds of
// times, so after the first of each no sound makes a new object. The lists that file the playing
// sounds by id are kept for the next sound of an id, too.
public sealed partial class LC_SoundController
{
    /// <summary>Spare sound objects kept for one clip at most; one over it is destroyed at its end.</summary>
    public const int PoolPerClip = 8;

    private readonly Dictionary<AudioClip, Stack<SoundControllerLocal>> _pool = new();
    private readonly Stack<List<SoundControllerLocal>> _spareLists = new();

    /// <summary>Sound objects waiting in the pool, all clips together.</summary>
    public int PooledSoundCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _pool.Values)
                n += stack.Count;
            return n;
        }
    }

    /// <summary>A sound whose fade is over: its object waits for the next play of its clip.</summary>
    internal void ReturnToPool(SoundControllerLocal sound)
    {
        if (!_pool.TryGetValue(sound.clip, out var stack))
            _pool.Add(sound.clip, stack = new Stack<SoundControllerLocal>());
        if (stack.Count >= PoolPerClip)
        {
            sound.IsInPool = false;
            GameObject.Destroy(sound.soundObj);
            return;
        }
        stack.Push(sound);
    }

    // The clip's spare object started as a new sound of the row; null when none can be reused.
    private SoundControllerLocal? TakeFromPool(AudioClip clip, SoundData soundData, Transform? soundCreater)
    {
        if (!_pool.TryGetValue(clip, out var stack))
            return null;
        while (stack.Count > 0)
        {
            var sound = stack.Pop();
            if (!sound.CanReuse)
            {
                // Left behind by an audio root that was replaced, or destroyed with its scene.
                sound.IsInPool = false;
                if (sound.soundObj.IsAlive)
                    GameObject.Destroy(sound.soundObj);
                continue;
            }
            sound.Replay(soundData, soundCreater);
            return sound;
        }
        return null;
    }

    private List<SoundControllerLocal> TakeList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<SoundControllerLocal>();

    private void GiveBackList(List<SoundControllerLocal> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }
}
