using System.Reflection;
using System.Reflection.Emit;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// The record classes exactly as the save file names them: without a namespace, in a library called
/// "Ridgeway.Game, Version=1.0.0.0", built at run time from the mirror classes. .NET's BinaryFormatter
/// serialises these with no binder, so its output is the reference message byte for byte.
/// </summary>
public static class EmittedRecordClasses
{
    private static readonly Lazy<Dictionary<string, Type>> types = new(Build);

    /// <summary>The emitted class of the given name ("DataStorage", "ChestType" ...).</summary>
    public static Type Get(string name) => types.Value[name];

    private static Dictionary<string, Type> Build()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Ridgeway.Game, Version=1.0.0.0"), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("Ridgeway.Game");
        var mirrors = typeof(Mirror.DataStorage).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(Mirror.DataStorage).Namespace).ToList();
        var built = new Dictionary<string, Type>();

        foreach (var e in mirrors.Where(t => t.IsEnum))
        {
            var enumBuilder = module.DefineEnum(e.Name, TypeAttributes.Public, typeof(int));
            foreach (var name in Enum.GetNames(e)) enumBuilder.DefineLiteral(name, (int)Enum.Parse(e, name));
            built[e.Name] = enumBuilder.CreateType();
        }
        // Structs first: a class holding one needs its layout.
        var builders = new List<(TypeBuilder builder, Type mirror)>();
        foreach (var m in mirrors.Where(t => !t.IsEnum).OrderBy(t => t.IsValueType ? 0 : 1))
        {
#pragma warning disable SYSLIB0050 // the formatter needs the serializable flag on the classes it writes
            var attributes = TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable;
#pragma warning restore SYSLIB0050
            var builder = m.IsValueType
                ? module.DefineType(m.Name, attributes | TypeAttributes.SequentialLayout, typeof(ValueType))
                : module.DefineType(m.Name, attributes | TypeAttributes.Class, typeof(object));
            if (!m.IsValueType) builder.DefineDefaultConstructor(MethodAttributes.Public);
            built[m.Name] = builder;
            builders.Add((builder, m));
        }
        foreach (var (builder, mirror) in builders)
            foreach (var field in mirror.GetFields(BindingFlags.Instance | BindingFlags.Public))
                builder.DefineField(field.Name, Map(field.FieldType, built), FieldAttributes.Public);
        foreach (var (builder, _) in builders) built[builder.Name] = builder.CreateType();
        return built;
    }

    private static Type Map(Type mirrorType, Dictionary<string, Type> built)
    {
        if (mirrorType.Namespace == typeof(Mirror.DataStorage).Namespace) return built[mirrorType.Name];
        if (mirrorType.IsGenericType)
            return mirrorType.GetGenericTypeDefinition().MakeGenericType(mirrorType.GetGenericArguments().Select(a => Map(a, built)).ToArray());
        return mirrorType;
    }
}
