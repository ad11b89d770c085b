using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The loading state of one lazily loaded asset: it asks the loader the first time the asset is wanted and keeps
/// what it got. A failed load (no loader, a loader that has nothing of that name, or one that throws) gives nothing
/// and writes one log line; it is not tried again until a new loader is set (a new generation).
/// </summary>
internal sealed class Lazy_Asset<T> where T : class
{
    private T? _value;
    private int _value_Generation = -1;
    private int _failed_Generation = -1;

    public bool Is_Loaded(int generation) => _value != null && _value_Generation == generation;

    public T? Get(string what, string name, Func<string, T?>? loader, int generation)
    {
        if (_value != null && _value_Generation == generation) return _value;
        if (_failed_Generation == generation) return null;

        string? problem = null;
        T? loaded = null;
        if (loader == null)
        {
            problem = "no loader is set yet";
        }
        else
        {
            try
            {
                loaded = loader(name);
                if (loaded == null) problem = "the loader has nothing of that name";
            }
            catch (Exception ex)
            {
                problem = $"the loader failed ({ex.GetType().Name}: {ex.Message})";
            }
        }

        if (loaded == null)
        {
            _failed_Generation = generation;
            Log.Warning($"====> {what} \"{name}\" is empty: {problem}.");
            return null;
        }
        _value = loaded;
        _value_Generation = generation;
        return loaded;
    }
}
