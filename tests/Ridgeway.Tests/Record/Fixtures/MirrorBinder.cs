/*
 * Translates type names for the formatter, through BindToName while writing and BindToType while
 * reading. The namespace alone decides what counts as a mirror class. The library matters for
 * writing only; reading ignores it and goes by class name.
 */
using System.Runtime.Serialization;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Makes .NET's BinaryFormatter write the mirror classes under the game's class names and library, and
/// read the game's names back into the mirror classes: the classes themselves, arrays of them, and the
/// platform list of them.
/// </summary>
public sealed class MirrorBinder(string library, string mirrorNamespace) : SerializationBinder
{
    private const string ListPrefix = "System.Collections.Generic.List`1[[";

    public MirrorBinder() : this(NrbfNames.GameLibrary) { }

    public MirrorBinder(string library) : this(library, typeof(Mirror.DataStorage).Namespace!) { }

    /// <summary>
    /// Names left null tell the formatter to use its own, as for List&lt;int&gt;.
    /// </summary>
    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = null;
        if (IsMirror(serializedType))
        {
            assemblyName = library;
            typeName = serializedType.Name;
        }
        else if (serializedType.IsArray && IsMirror(serializedType.GetElementType()!))
        {
            assemblyName = library;
            typeName = serializedType.GetElementType()!.Name + "[]";
        }
        else if (serializedType.IsGenericType && serializedType.GetGenericTypeDefinition() == typeof(List<>)
                 && IsMirror(serializedType.GetGenericArguments()[0]))
        {
            // The list type itself belongs to the platform's library; the game's library appears
            // only inside the type name, beside the element.
            assemblyName = NrbfNames.CoreLibrary;
            typeName = NrbfNames.ListOf(serializedType.GetGenericArguments()[0].Name, library);
        }
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (typeName.StartsWith(ListPrefix, StringComparison.Ordinal))
        {
            // Takes the text between the prefix and the first comma, such as TaskClass. A
            // List<int> gives System.Int32, which is no mirror class, and the null result leaves
            // the type to the formatter.
            string element = typeName[ListPrefix.Length..typeName.IndexOf(',')];
            return MirrorType(element) is { } m ? typeof(List<>).MakeGenericType(m) : null;
        }
        if (typeName.EndsWith("[]", StringComparison.Ordinal))
            return MirrorType(typeName[..^2])?.MakeArrayType();
        return MirrorType(typeName);
    }

    private bool IsMirror(Type t) => t.Namespace == mirrorNamespace;

    private Type? MirrorType(string name) => typeof(MirrorBinder).Assembly.GetType(mirrorNamespace + "." + name);
}
