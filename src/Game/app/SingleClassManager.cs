namespace AisleDash;

/// <summary>
/// Registry of the plain singletons (<see cref="AbsSingleBase{T}"/>) in the order they were created.
/// It does not own them; it lets them be destroyed all at once.
/// </summary>
public static class SingleClassManager
{
    public static readonly List<ISingleClass> listObject = new();

    public static void AddSingleClass(ISingleClass singleClass) => listObject.Add(singleClass);

    public static void RemoveSingleClass(ISingleClass singleClass) => listObject.Remove(singleClass);

    /// <summary>Destroys every registered singleton, oldest first.</summary>
    public static void DestroyAll()
    {
        while (listObject.Count > 0)
        {
            var first = listObject[0];
            first.Destroy();
            // A Destroy override that forgets the base call would leave its object first in the
            // list and spin here for ever; take it out and say so instead.
            if (listObject.Count > 0 && ReferenceEquals(listObject[0], first))
            {
                listObject.RemoveAt(0);
                GameLog.LogError($"SingleClassManager: {first.GetType().Name}.Destroy did not unregister itself.");
            }
        }
    }
}
