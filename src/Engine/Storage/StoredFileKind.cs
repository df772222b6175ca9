namespace AisleDash.Engine.Storage;

/// <summary>What a path names, found without opening it.</summary>
public enum StoredFileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Device,
    Socket,
    Other,
}
