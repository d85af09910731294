namespace LastStrand.Framework;

/// <summary>Grow and shrink arrays held by reference (authoring-style lists kept as arrays).</summary>
public static class ArrayHelper
{
    public static T AddArrayElement<T>(ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    public static T AddArrayElement<T>(ref T[]? array, T elToAdd)
    {
        if (array == null)
        {
            array = new[] { elToAdd };
            return elToAdd;
        }
        var grown = new T[array.Length + 1];
        Array.Copy(array, grown, array.Length);
        grown[^1] = elToAdd;
        array = grown;
        return elToAdd;
    }

    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index < 0 || index >= array.Length)
        {
            GameFramework.Platform.Log.Warning("invalid index in DeleteArrayElement: " + index);
            return;
        }
        var shrunk = new T[array.Length - 1];
        Array.Copy(array, 0, shrunk, 0, index);
        Array.Copy(array, index + 1, shrunk, index, array.Length - index - 1);
        array = shrunk;
    }
}
