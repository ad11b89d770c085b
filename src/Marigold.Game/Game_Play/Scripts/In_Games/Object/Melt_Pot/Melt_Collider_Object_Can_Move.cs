using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The landing watch of the melt pot: whatever lands in the pot is absorbed by it.</summary>
public class Melt_Collider_Object_Can_Move : Collider_Object_Can_Move
{
    public MeltPotController? meltPotController;

    // What lands in the pot does not settle with a hop: it shrinks away where it landed.
    public Melt_Collider_Object_Can_Move() => m_Is_Lock_Do_Gravity = true;

    public override void After_End_Drop(Base_Object? base_Object)
    {
        if (meltPotController.IsAlive() && base_Object.IsAlive()) meltPotController!.SolveBottle(base_Object!);
    }
}
