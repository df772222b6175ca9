namespace AisleDash;

/// <summary>
/// A handle on a native class by its full name, through which its static methods are called with
/// ints and strings. On the desktop the one native class is <see cref="QXLibraryAndroidBridge"/>;
/// an unknown class or method, or arguments of the wrong kinds, write a log line and do nothing.
/// </summary>
public sealed class NativeClassHandle
{
    public NativeClassHandle(string className) => ClassName = className;

    public string ClassName { get; }

    public void CallStatic(string methodName, params object[] args) => Call(methodName, args);

    public T? CallStatic<T>(string methodName, params object[] args) where T : class => Call(methodName, args) as T;

    private object? Call(string methodName, object[] args)
    {
        if (ClassName != PellanNativeHandle_Android.NativeClassName)
        {
            GameLog.LogWarning("Native class not found: " + ClassName);
            return null;
        }
        switch (methodName, args)
        {
            case ("android_callaction_void", [int action, string param]):
                QXLibraryAndroidBridge.android_callaction_void(action, param);
                return null;
            case ("android_callaction_void_callback", [int action, int tag, string param]):
                QXLibraryAndroidBridge.android_callaction_void_callback(action, tag, param);
                return null;
            case ("android_callaction_retstring", [int action, string param]):
                return QXLibraryAndroidBridge.android_callaction_retstring(action, param);
            default:
                GameLog.LogWarning($"Native method not found: {ClassName}.{methodName} with {args.Length} arguments");
                return null;
        }
    }
}
