/*
 * Converts enum members to numbers and names, and names back to members, through dictionaries that
 * static initializers fill once for each enum type. The static methods are the short way in; the
 * nested generic classes hold the tables.
 */
using System.Globalization;

namespace Tarvik;

public static partial class Helper
{
    public static int EnumToInt<TEnum>(TEnum tEnum)
        where TEnum : struct, Enum => EnumInt<TEnum>.Instance[tEnum];

    public static string EnumToString<TEnum>(TEnum tEnum)
        where TEnum : struct, Enum => EnumString<TEnum>.Instance[tEnum];

    /// <summary>
    /// Takes the exact declared name, case included: "Bomb" gives ItemType.Bomb, while "bomb" or
    /// "0" throws KeyNotFoundException.
    /// </summary>
    public static TEnum StringToEnum<TEnum>(string str)
        where TEnum : struct, Enum => EnumString<TEnum>.StringKeyDict[str];

    /// <summary>
    /// Counts members and is no bound for their values: ItemType gives 5, though its values run
    /// from -1 to 3.
    /// </summary>
    public static int GetEnumLength<T>()
        where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T GetEnumType<T>(string enumName)
        where T : struct, Enum => StringToEnum<T>(enumName);

    /// <summary>The members' numbers, looked up without boxing.</summary>
    public sealed class EnumInt<TEnum>
        where TEnum : struct, Enum
    {
        /// <summary>
        /// Two names for one value would be a duplicate key and make the type's initialization
        /// throw, as would a value outside the int range.
        /// </summary>
        private static readonly Dictionary<TEnum, int> enumKey = Enum.GetValues<TEnum>()
            .ToDictionary(member => member, member => Convert.ToInt32(member, CultureInfo.InvariantCulture));

        public static EnumInt<TEnum> Instance { get; } = new();

        public int this[TEnum key] => enumKey[key];
    }

    /// <summary>The members' names, both ways.</summary>
    public sealed class EnumString<TEnum>
        where TEnum : struct, Enum
    {
        private static readonly Dictionary<TEnum, string> enumKeyDict = Enum.GetValues<TEnum>()
            .ToDictionary(member => member, member => member.ToString());

        /// <summary>
        /// Must stay below enumKeyDict, as static initializers run in textual order and this one
        /// reads it.
        /// </summary>
        private static readonly Dictionary<string, TEnum> stringKeyDict = enumKeyDict.ToDictionary(
            pair => pair.Value,
            pair => pair.Key
        );

        public static EnumString<TEnum> Instance { get; } = new();

        public static IReadOnlyDictionary<string, TEnum> StringKeyDict => stringKeyDict;

        public string this[TEnum key] => enumKeyDict[key];
    }
}
