namespace Ridgeway.Game;

// The pieces of the MS-NRBF binary object-graph format the save file uses, and the fixed texts that make
// the file a standard message: the names .NET's own serializer writes for the game's library, for the
// platform list class and for the members of a list and of an enumeration.

internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
}

internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}

internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
    DateTime = 13,
}

/// <summary>How one member is typed in a class record: its binary type and the primitive or class name that goes with it.</summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName)
{
    public static readonly NrbfMemberType Int32 = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, null);
    public static readonly NrbfMemberType Boolean = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean, null);
    public static readonly NrbfMemberType Single = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Single, null);
    public static readonly NrbfMemberType DateTime = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.DateTime, null);
    public static readonly NrbfMemberType String = new(NrbfBinaryType.String, NrbfPrimitiveType.None, null);

    /// <summary>A class of the game's library.</summary>
    public static NrbfMemberType Class(string name) => new(NrbfBinaryType.Class, NrbfPrimitiveType.None, name);

    /// <summary>A class of the platform's base library, named in full.</summary>
    public static NrbfMemberType SystemClass(string name) => new(NrbfBinaryType.SystemClass, NrbfPrimitiveType.None, name);

    public static NrbfMemberType PrimitiveArray(NrbfPrimitiveType element) => new(NrbfBinaryType.PrimitiveArray, element, null);
}

/// <summary>The name, member names and member types of one class as its first record in a file describes it.</summary>
internal sealed class NrbfClassLayout
{
    public string Name { get; }
    /// <summary>A class of the platform's base library (written without a library id).</summary>
    public bool IsSystem { get; }
    public string[] MemberNames { get; }
    public NrbfMemberType[] MemberTypes { get; }

    public NrbfClassLayout(string name, bool isSystem, string[] memberNames, NrbfMemberType[] memberTypes)
    {
        if (memberNames.Length != memberTypes.Length) throw new ArgumentException("One type per member.");
        Name = name;
        IsSystem = isSystem;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
    }
}

internal static class NrbfNames
{
    /// <summary>The library every record class and enumeration of the save file belongs to.</summary>
    public const string GameLibrary = "Ridgeway.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The platform's base library, as .NET's serializer names it in list class names.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
    public const string EnumValue = "value__";

    /// <summary>The platform list class of elements of the given class, named with its element's library.</summary>
    public static string ListOf(string elementFullName, string elementLibrary) =>
        "System.Collections.Generic.List`1[[" + elementFullName + ", " + elementLibrary + "]]";
}
