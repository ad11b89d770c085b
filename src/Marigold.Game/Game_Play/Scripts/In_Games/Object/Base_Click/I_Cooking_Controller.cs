namespace Marigold.Game;

/// <summary>The cooking of a grill's prop: it cooks what lies on the grill while it runs.</summary>
public interface I_Cooking_Controller
{
    void Start_Cooking();
    void Stop_Cooking();
}
