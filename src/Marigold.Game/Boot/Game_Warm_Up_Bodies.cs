using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Marigold.Game;

/// <summary>
/// The part of the boot's warm-up that reads the code itself: the framework code our methods call over our own
/// enumerations and structs (a sort of effect kinds, a set of houses, the list of a kind's values) exists nowhere
/// until it is first called, and neither do our own generic methods over our types, so the first frame that runs
/// them compiles them, up to a hundred and more at the opening of a house. Their signatures do not name them: only
/// the bodies do. So every method body of the warmed assemblies is read for the methods and types it names; those
/// built over one of our types or over tuples of plain values (or generic ones of our own) are compiled, their bodies
/// read in turn with their type arguments, and the overrides of such a type as well (what a loop calls through an
/// interface or a base is named by no body).
/// Framework types found that way have their static constructors run; ours never do, as running them is the game's
/// business. Nothing else of the game runs.
/// </summary>
internal static class Game_Warm_Up_Bodies
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
                                          | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>A bound on what one warm-up follows, so that an unexpected chain of generics cannot run on for long.</summary>
    private const int Max_Methods = 200_000;

    private static readonly OpCode[] s_One_Byte = new OpCode[0x100];
    private static readonly OpCode[] s_Two_Byte = new OpCode[0x100];

    static Game_Warm_Up_Bodies()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = unchecked((ushort)op.Value);
            if (op.Size == 1) s_One_Byte[value] = op;
            else s_Two_Byte[value & 0xff] = op;
        }
    }

    /// <summary>
    /// Reads every body of <paramref name="assemblies"/> and compiles what they name over our types through
    /// <paramref name="prepare"/>; returns how many methods were found that way. <paramref name="noted"/> hears
    /// each closed generic type over our types that the bodies name.
    /// </summary>
    public static int Run(IReadOnlyList<Assembly> assemblies, IEnumerable<Type> types, Action<MethodBase> prepare, CancellationToken token,
                          Action<Type>? noted = null)
    {
        var walk = new Walk(assemblies, prepare, token, noted);
        foreach (var type in types)
        {
            if (token.IsCancellationRequested) break;
            if (type.ContainsGenericParameters) continue;
            foreach (var method in Methods_Of(type)) walk.Read(method);
            walk.Drain();
        }
        walk.Drain();
        return walk.Found;
    }

    private static IEnumerable<MethodBase> Methods_Of(Type type)
    {
        MethodBase[] methods, ctors;
        try
        {
            methods = type.GetMethods(Declared);
            ctors = type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static);
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or NotSupportedException) { return []; }
        return methods.Concat(ctors);
    }

    private sealed class Walk(IReadOnlyList<Assembly> assemblies, Action<MethodBase> prepare, CancellationToken token, Action<Type>? noted)
    {
        private readonly HashSet<MethodBase> m_Seen = [];
        private readonly HashSet<Type> m_Types = [];
        private readonly Queue<MethodBase> m_Queue = new();

        public int Found { get; private set; }

        /// <summary>Reads one body for what it names, in the type arguments it runs with.</summary>
        public void Read(MethodBase method)
        {
            byte[]? il;
            Type[]? type_Args, method_Args;
            try
            {
                if (method.ContainsGenericParameters && !Is_Open_Own(method)) return;
                il = method.GetMethodBody()?.GetILAsByteArray();
                type_Args = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
                method_Args = method.IsGenericMethod ? method.GetGenericArguments() : null;
            }
            catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException or FileNotFoundException)
            {
                return;
            }
            if (il == null) return;
            var module = method.Module;
            int at = 0;
            while (at < il.Length)
            {
                OpCode op;
                byte b = il[at++];
                if (b == 0xFE)
                {
                    if (at >= il.Length) return;
                    op = s_Two_Byte[il[at++]];
                }
                else op = s_One_Byte[b];
                int size = Operand_Size(op.OperandType, il, at);
                if (size < 0 || at + size > il.Length) return;
                if (op.OperandType is OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
                    Resolve(module, BitConverter.ToInt32(il, at), type_Args, method_Args);
                at += size;
            }
        }

        /// <summary>Compiles and reads in turn what was found, until nothing new turns up.</summary>
        public void Drain()
        {
            while (m_Queue.Count > 0 && !token.IsCancellationRequested)
            {
                var method = m_Queue.Dequeue();
                prepare(method);
                Read(method);
            }
        }

        private void Resolve(Module module, int metadata_Token, Type[]? type_Args, Type[]? method_Args)
        {
            MemberInfo? member;
            try { member = module.ResolveMember(metadata_Token, type_Args, method_Args); }
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException or MissingMemberException)
            {
                return;
            }
            switch (member)
            {
                case MethodBase method:
                    if (method.DeclaringType != null) Note_Type(method.DeclaringType);
                    if (Wanted(method)) Add(method);
                    break;
                case Type type:
                    Note_Type(type);
                    break;
                case FieldInfo { DeclaringType: { } declaring }:
                    Note_Type(declaring);
                    break;
            }
        }

        /// <summary>A closed generic type built over our types: every method of it, and of its bases, is wanted.</summary>
        private void Note_Type(Type type)
        {
            while (type.HasElementType) type = type.GetElementType()!;
            if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return;
            if (!Is_Ours(type) || !m_Types.Add(type)) return;
            noted?.Invoke(type);
            foreach (var argument in type.GetGenericArguments()) Note_Type(argument);
            // What is called on it through a base or an interface (a loop's MoveNext, a comparer's Equals) is named
            // by no body: those are taken whole. The rest comes when a body calls it.
            foreach (var method in Methods_Of(type))
                if (method.IsVirtual && !method.IsAbstract && !method.ContainsGenericParameters)
                    Add(method);
            if (!assemblies.Contains(type.GetGenericTypeDefinition().Assembly))
            {
                try { RuntimeHelpers.RunClassConstructor(type.TypeHandle); }
                catch (Exception ex) when (ex is TypeInitializationException or TypeLoadException or BadImageFormatException or NotSupportedException) { }
            }
            if (type.BaseType != null) Note_Type(type.BaseType);
        }

        private bool Wanted(MethodBase method)
        {
            if (method.IsAbstract || method.ContainsGenericParameters) return false;
            if (method.IsGenericMethod) return Is_Ours(method.GetGenericArguments()) || assemblies.Contains(method.Module.Assembly) || Is_Ours(method.DeclaringType);
            return method.DeclaringType is { IsConstructedGenericType: true } declaring && Is_Ours(declaring);
        }

        private void Add(MethodBase method)
        {
            if (Found >= Max_Methods || !m_Seen.Add(method)) return;
            Found++;
            m_Queue.Enqueue(method);
        }

        /// <summary>An open generic method of our own is read only for what it names outright (its own types).</summary>
        private bool Is_Open_Own(MethodBase method) => assemblies.Contains(method.Module.Assembly);

        /// <summary>A generic type that is ours, or is built over one of our types, at any depth.</summary>
        private bool Is_Ours(Type? type)
        {
            if (type == null) return false;
            while (type.HasElementType) type = type.GetElementType()!;
            if (!type.IsConstructedGenericType) return false;
            return assemblies.Contains(type.GetGenericTypeDefinition().Assembly) || Is_Ours(type.GetGenericArguments());
        }

        private bool Is_Ours(Type[] arguments)
        {
            foreach (var argument in arguments)
            {
                var a = argument;
                while (a.HasElementType) a = a.GetElementType()!;
                if (a.IsGenericParameter) continue;
                if (a.IsValueType && assemblies.Contains(a.Assembly)) return true;
                // A tuple or pair of plain values is no more compiled ahead by the framework than our own structs.
                if (a.IsValueType && a.IsConstructedGenericType && !a.IsPrimitive) return true;
                if (a.IsConstructedGenericType && Is_Ours(a)) return true;
            }
            return false;
        }
    }

    /// <summary>Bytes of an operand after the op code; -1 for a body that cannot be read.</summary>
    private static int Operand_Size(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
