namespace AisleDash;

/// <summary>
/// Base of the plain singletons: created on the first <see cref="GetInstance"/>, registered with
/// <see cref="SingleClassManager"/>, and gone after <see cref="Destroy"/> until it is asked for again.
/// </summary>
public abstract class AbsSingleBase<T> : ISingleClass where T : AbsSingleBase<T>, new()
{
    protected static T? _instance;

    protected AbsSingleBase()
    {
        SingleClassManager.AddSingleClass(this);
    }

    /// <summary>True while no instance exists.</summary>
    public static bool IsNUll => _instance is null;

    public static T GetInstance()
    {
        _instance ??= new T();
        return _instance;
    }

    /// <summary>Unregisters and forgets the instance. Overrides must call this base.</summary>
    public virtual void Destroy()
    {
        SingleClassManager.RemoveSingleClass(this);
        _instance = null;
    }
}
