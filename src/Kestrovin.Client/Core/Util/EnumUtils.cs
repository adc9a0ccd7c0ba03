namespace VOK;

/// <summary>Helpers over the members of an enumeration.</summary>
public static class EnumUtils
{
    public static int GetLength<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>The value with that number, whether or not a member has it.</summary>
    public static T IntToEnum<T>(int number) where T : struct, Enum => (T)Enum.ToObject(typeof(T), number);

    /// <summary>The members by their unsigned numbers, so negative ones come last.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();
}
