namespace AisleDash;

/// <summary>A plain singleton that <see cref="SingleClassManager"/> can destroy.</summary>
public interface ISingleClass
{
    void Destroy();
}
