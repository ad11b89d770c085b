using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Has the runtime compile the game's code on a worker thread while the boot loading screen shows, so that the
/// first time a thing is poured, dropped or landed does not stop its frame to compile the code it runs. Nothing of
/// the game runs: each method is only compiled (its first, quick tier; the runtime optimises the busy ones later
/// as it always does). The game's own code comes first, then the engine's and the platform layer's, then the
/// generic types of these assemblies that their types derive from or their signatures name closed (a tween of
/// floats, a pool of sprites), and the framework's generic types over our enumerations and structs. Then the save's JSON of every type a save map holds (<see cref="Game_Warm_Up_Json"/>),
/// and last the framework's lists, maps and sets over our enumerations, and its arrays and lists of our value types, used once (<see cref="Game_Warm_Up_Calls"/>).
/// Before all that, the hooks of every component type are looked up and the props' skeleton files read, as the first
/// instance of each would in its frame. Methods that cannot be compiled alone (abstract, external, or generic ones with open type parameters) are skipped.
/// Started once per world by <see cref="Begin"/>; stops early when the world ends.
/// </summary>
public sealed class Game_Warm_Up : IShutdownSystem
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
                                          | BindingFlags.Instance | BindingFlags.Static;

    private readonly CancellationTokenSource m_Cancel = new();
    private Task? m_Task;
    private int m_Prepared;
    private long m_Elapsed_Ticks;

    /// <summary>The assemblies warmed, in order: the game's, then the engine's and the platform layer's.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(Game_Warm_Up).Assembly,
        typeof(World).Assembly,
        typeof(Marigold.Sdk.SdkInfo).Assembly,
    ];

    /// <summary>Methods compiled so far.</summary>
    public int Prepared => Volatile.Read(ref m_Prepared);

    /// <summary>Of those, the ones found only by reading the bodies (<see cref="Game_Warm_Up_Bodies"/>), once that is done.</summary>
    public int Named { get; private set; }

    /// <summary>How long the worker has run (to the end, once it is done).</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref m_Elapsed_Ticks));

    /// <summary>The worker's task, or none before <see cref="Begin"/>.</summary>
    public Task? Running => m_Task;

    /// <summary>Starts warming the code on a worker thread (once per world); the world's end cancels it.</summary>
    public static Game_Warm_Up Begin(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var warm = world.GetSystem<Game_Warm_Up>();
        warm.m_Task ??= Task.Factory.StartNew(warm.Run, warm.m_Cancel.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return warm;
    }

    void IShutdownSystem.Shutdown() => m_Cancel.Cancel();

    private void Run()
    {
        try { Thread.CurrentThread.Priority = ThreadPriority.BelowNormal; } catch (PlatformNotSupportedException) { }
        var token = m_Cancel.Token;
        var clock = Stopwatch.StartNew();
        var closed = new HashSet<Type>();
        try
        {
            // What a component type's first instance and a prop's first skeleton would otherwise work out or read
            // in the frame that makes them (the opening of a house meets dozens of each).
            foreach (var type in Assemblies.SelectMany(Types_Of))
            {
                if (token.IsCancellationRequested) return;
                Component.Learn_Hooks(type);
            }
            Prop_Skeletons.Read_All();
            foreach (var assembly in Assemblies)
                foreach (var type in Types_Of(assembly))
                {
                    if (token.IsCancellationRequested) return;
                    if (type.ContainsGenericParameters) continue;
                    Prepare_Type(type, closed);
                    Interlocked.Exchange(ref m_Elapsed_Ticks, clock.Elapsed.Ticks);
                }
            // The closed generic types named in those signatures, and the ones they name in turn.
            var done = new HashSet<Type>();
            while (closed.Count > 0)
            {
                var next = closed.First();
                closed.Remove(next);
                if (!done.Add(next)) continue;
                if (token.IsCancellationRequested) return;
                Prepare_Type(next, closed);
                closed.ExceptWith(done);
                Interlocked.Exchange(ref m_Elapsed_Ticks, clock.Elapsed.Ticks);
            }
            // What the bodies call over our types: framework code over our enumerations, our generic methods.
            var named_Types = new List<Type>();
            int named = Named = Game_Warm_Up_Bodies.Run(Assemblies, Assemblies.SelectMany(Types_Of), Prepare, token, named_Types.Add);
            Interlocked.Exchange(ref m_Elapsed_Ticks, clock.Elapsed.Ticks);
            int json = Game_Warm_Up_Json.Run(Assemblies[0], token, m_Stored_Values);
            // The framework's collections over our enumerations, used once (see Game_Warm_Up_Calls).
            int used = Game_Warm_Up_Calls.Run(done.Concat(named_Types).Distinct(), token);
            lock (m_Stored_Values) used += Game_Warm_Up_Calls.Run_Stored_Maps([.. m_Stored_Values], token);
            // Arrays and lists of our value types, and of the framework's values our lists hold.
            var listed = done.Concat(named_Types).Where(t => t.IsConstructedGenericType && t.GetGenericTypeDefinition() == typeof(List<>)).Select(t => t.GetGenericArguments()[0]);
            used += Game_Warm_Up_Calls.Run_Elements(Assemblies.SelectMany(Types_Of).Where(t => t.IsValueType).Concat(listed).Concat(Plain_Values).Distinct(), token);
            Log.Debug($"Game_Warm_Up: {Prepared} methods compiled ({named} named by bodies), {json} save types read and written and {used} collections used in {clock.ElapsedMilliseconds} ms");
        }
        finally { Interlocked.Exchange(ref m_Elapsed_Ticks, clock.Elapsed.Ticks); }
    }

    /// <summary>
    /// The plain values whose arrays the engine grows and fills (the framework brings no code for some of those), and
    /// the points that outlines and hulls are lists and arrays of.
    /// </summary>
    private static readonly Type[] Plain_Values = [typeof(int), typeof(uint), typeof(byte), typeof(float), typeof(bool), typeof(long), typeof(ushort), typeof(System.Numerics.Vector2)];

    private void Prepare_Type(Type type, HashSet<Type> closed)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            Prepare(method);
            Note_Closed(method.ReturnType, closed);
            Note_Parameters(method, closed);
        }
        foreach (var ctor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            Prepare(ctor);
            Note_Parameters(ctor, closed);
        }
        foreach (var field in type.GetFields(Declared)) Note_Closed(field.FieldType, closed);
        for (var b = type.BaseType; b != null; b = b.BaseType) Note_Closed(b, closed);
    }

    private static void Note_Parameters(MethodBase method, HashSet<Type> closed)
    {
        if (method.ContainsGenericParameters) return;
        try
        {
            foreach (var p in method.GetParameters()) Note_Closed(p.ParameterType, closed);
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or BadImageFormatException) { }
    }

    /// <summary>Keeps a closed generic type whose definition is one of the warmed assemblies' own.</summary>
    internal static void Note_Closed(Type type, HashSet<Type> closed)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        if (Assemblies.Contains(type.GetGenericTypeDefinition().Assembly) || Has_Own_Value_Argument(type)) closed.Add(type);
        foreach (var argument in type.GetGenericArguments()) Note_Closed(argument, closed);
    }

    /// <summary>
    /// A framework type over one of our enumerations or structs (a map of states, a list of kinds): the framework
    /// brings no compiled code for it, as it does for shared instantiations over classes.
    /// </summary>
    private static bool Has_Own_Value_Argument(Type type)
    {
        foreach (var argument in type.GetGenericArguments())
        {
            if (argument.IsValueType && Assemblies.Contains(argument.Assembly)) return true;
            if (argument.IsConstructedGenericType && Has_Own_Value_Argument(argument)) return true;
        }
        return false;
    }

    /// <summary>The values the save's maps are read and written with, as the bodies name them (<see cref="Data_Saved_Util"/>'s generic methods).</summary>
    private readonly HashSet<Type> m_Stored_Values = [];

    private void Prepare(MethodBase method)
    {
        if (!Can_Prepare(method)) return;
        lock (m_Stored_Values) Note_Stored_Values(method, m_Stored_Values);
        try
        {
            // A method of a generic type, or a generic method, is compiled for its exact type arguments: without
            // them the runtime refuses one that is shared between instantiations.
            var type_Args = method.DeclaringType is { IsConstructedGenericType: true } d ? d.GetGenericArguments() : Type.EmptyTypes;
            var method_Args = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
            if (type_Args.Length + method_Args.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. type_Args.Concat(method_Args).Select(t => t.TypeHandle)]);
            Interlocked.Increment(ref m_Prepared);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException
                                       or BadImageFormatException or TypeLoadException or MemberAccessException)
        {
            // A method the runtime will not compile on its own is left to its first call.
        }
    }

    /// <summary>Keeps the value type of a save map that a generic method of <see cref="Data_Saved_Util"/> reads or writes.</summary>
    internal static void Note_Stored_Values(MethodBase method, HashSet<Type> values)
    {
        if (method.IsGenericMethod && !method.ContainsGenericParameters && method.DeclaringType == typeof(Data_Saved_Util))
            values.UnionWith(method.GetGenericArguments());
    }

    /// <summary>True for a method with a body of its own that needs no type arguments.</summary>
    internal static bool Can_Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        var impl = method.MethodImplementationFlags;
        return (impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime | MethodImplAttributes.Native)) == 0;
    }

    private static Type[] Types_Of(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null).ToArray()!; }
    }
}
