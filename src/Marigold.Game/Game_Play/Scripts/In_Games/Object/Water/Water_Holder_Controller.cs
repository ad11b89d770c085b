namespace Marigold.Game;

/// <summary>The scene's one holder of standing water that a tap fills and a drain button empties.</summary>
public class Water_Holder_Controller : Singleton<Water_Holder_Controller>
{
    public virtual void Start_Fill_Down_Water() { }
    public virtual void Start_Fill_Up_Water() { }
    public virtual void Stop_Fill_Down_Water() { }
}
