using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>The platform activity the native classes are handed; the desktop has none and gets a placeholder.</summary>
public static class Native_Activity
{
    private static object? s_placeholder;

    public static object Current
    {
        get
        {
            if (s_placeholder != null) return s_placeholder;
            My_Utils.Log("GetActivity() is not supported on this platform. Returning a mock object.");
            return s_placeholder = new object();
        }
    }
}
