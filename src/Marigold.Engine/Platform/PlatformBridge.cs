using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Marigold.Engine;

/// <summary>Raised for a platform class that has no stand-in, or a method it does not have.</summary>
public sealed class PlatformBridgeException : Exception
{
    public PlatformBridgeException(string message) : base(message) { }
}

/// <summary>
/// Where the game would talk to classes of the device's platform by name, the desktop build talks to C#
/// stand-ins registered here under the same class names (for example "com.example.ads.NativeBanner").
/// The game constructs them by name, calls their methods by name, and they answer through
/// <see cref="SendMessageToObject"/>, which calls a method by name on the components of a named scene object.
/// </summary>
public static class PlatformBridge
{
    private static readonly Dictionary<string, Func<object?[], object>> Factories = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) the stand-in factory of <paramref name="className"/>; it receives the construction arguments.</summary>
    public static void Register(string className, Func<object?[], object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate) Factories[className] = factory;
    }

    /// <summary>Registers <typeparamref name="T"/> as the stand-in of <paramref name="className"/>, built with the constructor that fits the arguments.</summary>
    public static void Register<T>(string className) where T : class =>
        Register(className, args => Construct(typeof(T), className, args));

    public static bool Unregister(string className)
    {
        lock (Gate) return Factories.Remove(className);
    }

    public static bool IsRegistered(string className)
    {
        lock (Gate) return Factories.ContainsKey(className);
    }

    /// <summary>Constructs the stand-in of <paramref name="className"/>. Throws <see cref="PlatformBridgeException"/> when none is registered.</summary>
    public static PlatformObject Create(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        Func<object?[], object>? factory;
        lock (Gate) Factories.TryGetValue(className, out factory);
        if (factory == null) throw new PlatformBridgeException($"No stand-in is registered for the platform class '{className}'.");
        var target = factory(args ?? []) ?? throw new PlatformBridgeException($"The stand-in factory of '{className}' returned nothing.");
        return new PlatformObject(className, target);
    }

    /// <summary>As <see cref="Create"/>, but null (logged) when no stand-in is registered.</summary>
    public static PlatformObject? TryCreate(string className, params object?[] args)
    {
        if (!IsRegistered(className))
        {
            Log.Warning($"PlatformBridge: no stand-in for '{className}'.");
            return null;
        }
        return Create(className, args);
    }

    // ---- messages back to scene objects ----------------------------------------------------------------------

    /// <summary>
    /// Sends a message from the platform side: during the next frame, on the main thread, every component of
    /// the active scene object named <paramref name="objectName"/> that has a method <paramref name="methodName"/>
    /// taking one text (or nothing) is called with <paramref name="argument"/>. Safe from any thread.
    /// </summary>
    public static void SendMessageToObject(string objectName, string methodName, string? argument = "")
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        var world = World.CurrentOrNull;
        void Deliver()
        {
            var w = world ?? World.CurrentOrNull;
            if (w != null) DeliverMessage(w, objectName, methodName, argument);
        }
        if (world != null) MainThread.Post(world, Deliver);
        else MainThread.Post(Deliver);
    }

    /// <summary>Delivers a message at once (main thread only); returns how many components received it (0 is logged).</summary>
    public static int DeliverMessage(World world, string objectName, string methodName, string? argument)
    {
        ArgumentNullException.ThrowIfNull(world);
        var target = world.FindObject(objectName);
        if (target == null)
        {
            Log.Warning($"PlatformBridge: message '{methodName}' for '{objectName}', but no active object has that name.");
            return 0;
        }
        int received = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = FindReceiver(c.GetType(), methodName);
            if (m == null) continue;
            received++;
            try { m.Invoke(c, m.GetParameters().Length == 1 ? [argument ?? ""] : null); }
            catch (TargetInvocationException ex) when (ex.InnerException != null) { Log.Exception(ex.InnerException, $"{methodName} of {c.GetType().Name} on '{objectName}'"); }
            catch (Exception ex) { Log.Exception(ex, $"{methodName} of {c.GetType().Name} on '{objectName}'"); }
        }
        if (received == 0) Log.Warning($"PlatformBridge: '{objectName}' has no component with a method '{methodName}'.");
        return received;
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var one = t.GetMethod(name, Flags, null, [typeof(string)], null);
            if (one != null) return one;
            var none = t.GetMethod(name, Flags, null, Type.EmptyTypes, null);
            if (none != null) return none;
        }
        return null;
    }

    // ---- calls by name -----------------------------------------------------------------------------------

    private static object Construct(Type type, string className, object?[] args)
    {
        foreach (var ctor in type.GetConstructors())
            if (TryBind(ctor.GetParameters(), args, out var bound)) return Unwrap(() => ctor.Invoke(bound))!;
        throw new PlatformBridgeException($"The stand-in of '{className}' has no constructor for {Describe(args)}.");
    }

    internal static object? Invoke(object target, string className, string method, object?[] args)
    {
        foreach (var m in target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != method || m.IsGenericMethodDefinition) continue;
            if (TryBind(m.GetParameters(), args, out var bound)) return Unwrap(() => m.Invoke(target, bound));
        }
        throw new PlatformBridgeException($"The stand-in of '{className}' has no method {method}{Describe(args)}.");
    }

    private static object? Unwrap(Func<object?> call)
    {
        try { return call(); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
    }

    /// <summary>Matches arguments to parameters: same count, each assignable, or a number that widens losslessly.</summary>
    private static bool TryBind(ParameterInfo[] ps, object?[] args, out object?[] bound)
    {
        bound = args;
        if (ps.Length != args.Length) return false;
        object?[]? converted = null;
        for (int i = 0; i < ps.Length; i++)
        {
            var pt = ps[i].ParameterType;
            var a = args[i];
            if (a == null)
            {
                if (pt.IsValueType && Nullable.GetUnderlyingType(pt) == null) return false;
                continue;
            }
            if (pt.IsInstanceOfType(a)) continue;
            var target = Nullable.GetUnderlyingType(pt) ?? pt;
            object? widened = a switch
            {
                int n when target == typeof(long) => (long)n,
                int n when target == typeof(float) => (float)n,
                int n when target == typeof(double) => (double)n,
                long n when target == typeof(double) => (double)n,
                float f when target == typeof(double) => (double)f,
                _ => null,
            };
            if (widened == null) return false;
            (converted ??= (object?[])args.Clone())[i] = widened;
        }
        bound = converted ?? args;
        return true;
    }

    private static string Describe(object?[] args) => "(" + string.Join(", ", args.Select(a => a?.GetType().Name ?? "null")) + ")";
}

/// <summary>A constructed platform object (its C# stand-in); call its methods by name.</summary>
public sealed class PlatformObject
{
    internal PlatformObject(string className, object target) { ClassName = className; Target = target; }

    public string ClassName { get; }
    /// <summary>The stand-in itself.</summary>
    public object Target { get; }

    /// <summary>Calls <paramref name="method"/>; throws <see cref="PlatformBridgeException"/> when there is no such method for these arguments.</summary>
    public void Call(string method, params object?[] args) => PlatformBridge.Invoke(Target, ClassName, method, args ?? []);

    /// <summary>Calls <paramref name="method"/> and returns its result as <typeparamref name="T"/> (a mismatched result throws).</summary>
    public T? Call<T>(string method, params object?[] args)
    {
        var result = PlatformBridge.Invoke(Target, ClassName, method, args ?? []);
        if (result is null) return default;
        if (result is T t) return t;
        throw new PlatformBridgeException($"'{ClassName}.{method}' returned {result.GetType().Name}, not {typeof(T).Name}.");
    }

    public bool CallBool(string method, params object?[] args) => Call<bool>(method, args);
    public string? CallString(string method, params object?[] args) => Call<string>(method, args);

    public override string ToString() => $"PlatformObject({ClassName})";
}
