using System.Reflection;

namespace AisleDash.Engine.Core;

/// <summary>A method that messages and delayed calls can call, with the type of its one parameter (null for none).</summary>
internal readonly record struct MessageMethod(MethodInfo Method, Type? Parameter);
