using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// One model of a good: its name (the in-cart resource is "3D/Prefabs/" + name), its category, the
/// size of its collider box and the builder of its visible parts, centred on the origin.
/// </summary>
public sealed record GoodModel(string Name, LevelMainLogic.CollectItemType Category, Vector3 Size, Action<Transform> Build);
