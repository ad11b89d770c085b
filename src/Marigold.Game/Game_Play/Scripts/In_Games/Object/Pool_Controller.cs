using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The pool of a scene: its object's box, its bottom marker and the sorting layer of its water. Objects ask it
/// whether they are in the water; it exists only in scenes with a pool.
/// </summary>
public sealed class Pool_Controller : Singleton<Pool_Controller>
{
    public const float Margin_Left_Right_Prop = -0.5f;
    public const float Margin_Left_Right_Character = -1f;
    public const float Margin_Left_Right_Swimming = 0f;

    public Base_Object? m_Base_Object_Pools;
    public Transform? m_Pos_Bottom_Pool;
    public string m_Layer_Name_Water = "Default";

    private static readonly Func<bool> s_Is_Pool_In_Scene = () => instanceExists;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ReferenceEquals(Instance, this)) House_Links.Is_Pool_In_Scene = s_Is_Pool_In_Scene;
    }

    protected override void OnDestroy()
    {
        bool wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (wasInstance && House_Links.Is_Pool_In_Scene == s_Is_Pool_In_Scene) House_Links.Is_Pool_In_Scene = null;
    }

    /// <summary>The box lies inside the pool's box (all edges strict); its top counts as the lower of the water line and the box top.</summary>
    public bool Check_Is_Inside_Pool(float y_Water, System.Numerics.Vector3 pos_Top_Right, System.Numerics.Vector3 pos_Bottom_Left)
    {
        if (!m_Base_Object_Pools.IsAlive()) return false;
        var pool = m_Base_Object_Pools!;
        float top = MathF.Min(y_Water, pos_Top_Right.Y);
        return pos_Top_Right.X < pool.Get_Max_X() && top < pool.Get_Max_Y() && pos_Bottom_Left.X > pool.Get_Min_X() &&
               pos_Bottom_Left.Y > pool.Get_Min_Y();
    }

    /// <summary>The object's check point lies between the pool's side walls, narrowed by a margin by the kind of object.</summary>
    public bool Check_Is_Inside_Left_Right_Pool(Base_Object? base_Object)
    {
        if (!base_Object.IsAlive() || !m_Base_Object_Pools.IsAlive()) return false;
        float margin = Margin_Left_Right_Prop;
        if (base_Object!.Get_Tile_Character() is { } character)
            margin = character.m_Curr_Type_Anim_Character is Type_Anim_Character.Swim or Type_Anim_Character.Swim_Idle
                ? Margin_Left_Right_Swimming
                : Margin_Left_Right_Character;
        float x = base_Object.Get_Pos_Point_Check_Inside_Object().X;
        bool inside = x > m_Base_Object_Pools!.Get_Min_X() - margin && x < m_Base_Object_Pools.Get_Max_X() + margin;
        My_Utils.Log("=====>>>> is_In_Side = ", inside);
        return inside;
    }

    /// <summary>x lies between the pool's left and right edges widened by the margin (narrowed by a negative one).</summary>
    public bool Check_Is_Inside_Left_Right_Pool(float x, float y, float z, float margin)
    {
        if (!m_Base_Object_Pools.IsAlive()) return false;
        return x > m_Base_Object_Pools!.Get_Min_X() - margin && x < m_Base_Object_Pools.Get_Max_X() + margin;
    }

    /// <summary>At or below the pool's bottom marker.</summary>
    public bool Check_Is_Below_Bottom_Pool(float pos_Y) => m_Pos_Bottom_Pool.IsAlive() && pos_Y <= m_Pos_Bottom_Pool!.Position.Y;
}
