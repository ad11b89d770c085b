using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The pool of a scene: its object's box, its bottom marker and the sorting layer of its water. Objects ask it
/// whether they are in the water; it exists only in scenes with a pool. The box is always read fresh from the pool
/// object's corners; z never counts.
/// </summary>
public sealed class Pool_Controller : Singleton<Pool_Controller>
{
    public const float Margin_Left_Right_Prop = -0.5f;
    public const float Margin_Left_Right_Character = -1f;
    public const float Margin_Left_Right_Swimming = 0f;
    /// <summary>The water's layer until the pool has started and says its own.</summary>
    public const string Layer_Name_Water_Default = Sorting_Layer_Names.Background;

    public Base_Object? m_Base_Object_Pools;
    public string m_Layer_Name_Water = Layer_Name_Water_Default;
    public Transform? m_Pos_Bottom_Pool;

    private static readonly Func<bool> s_Is_Pool_In_Scene = () => instanceExists;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ReferenceEquals(Instance, this)) House_Links.Is_Pool_In_Scene = s_Is_Pool_In_Scene;
    }

    /// <summary>The water lies on the pool object's own layer.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (m_Base_Object_Pools.IsAlive()) m_Layer_Name_Water = m_Base_Object_Pools!.Get_Sorting_Layer_Name();
    }

    protected override void OnDestroy()
    {
        bool wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (wasInstance && House_Links.Is_Pool_In_Scene == s_Is_Pool_In_Scene) House_Links.Is_Pool_In_Scene = null;
    }

    public string Get_Layer_Name_Water() => m_Layer_Name_Water;
    public Base_Object? Get_Pool() => m_Base_Object_Pools;
    public Transform? Get_Pos_Bottom_Pool() => m_Pos_Bottom_Pool;

    /// <summary>The box lies inside the pool's box (all edges strict); its top counts as the lower of the water line and the box top.</summary>
    public bool Check_Is_Inside_Pool(float y_Water, Vector3 pos_Top_Right, Vector3 pos_Bottom_Left)
    {
        if (!m_Base_Object_Pools.IsAlive()) return false;
        var pool = m_Base_Object_Pools!;
        var (right, top) = (pool.Get_Max_X(), pool.Get_Max_Y());
        var (left, bottom) = (pool.Get_Min_X(), pool.Get_Min_Y());
        return pos_Top_Right.X < right && MathF.Min(pos_Top_Right.Y, y_Water) < top && left < pos_Bottom_Left.X && bottom < pos_Bottom_Left.Y;
    }

    /// <summary>
    /// The object lies between the pool's side walls: its corner on the side of the nearer wall (a character that is
    /// not swimming counts two wider there), narrowed by half a unit for a prop, by one for a character that is not
    /// swimming.
    /// </summary>
    public bool Check_Is_Inside_Left_Right_Pool(Base_Object? base_Object)
    {
        if (!base_Object.IsAlive()) return false;
        var point = Get_Pos_Check_Left_Right_In_Pool(base_Object!, base_Object!.Get_Pos_Point_Check_Inside_Object());
        float offset = Margin_Left_Right_Prop;
        if (base_Object.Get_Is_Character())
            offset = base_Object.Get_Tile_Character()?.m_Curr_Type_Anim_Character == Type_Anim_Character.Swim
                ? Margin_Left_Right_Swimming
                : Margin_Left_Right_Character;
        bool is_In_Side = Check_Is_Inside_Left_Right_Pool(point, offset);
        My_Utils.Log("=====>>>> is_In_Side = ", is_In_Side);
        return is_In_Side;
    }

    /// <summary>x lies between the pool's left and right edges widened by the offset (narrowed by a negative one), both ends included.</summary>
    public bool Check_Is_Inside_Left_Right_Pool(Vector3 point, float offset)
    {
        if (!m_Base_Object_Pools.IsAlive()) return false;
        return m_Base_Object_Pools!.Get_Min_X() - offset <= point.X && point.X <= m_Base_Object_Pools.Get_Max_X() + offset;
    }

    public bool Check_Is_Inside_Left_Right_Pool(float x, float y, float z, float offset) => Check_Is_Inside_Left_Right_Pool(new Vector3(x, y, z), offset);

    /// <summary>y lies between the pool's bottom and top edges, both included.</summary>
    public bool Check_Is_Inside_Top_Bottom_Pool(Vector3 point)
    {
        if (!m_Base_Object_Pools.IsAlive()) return false;
        return m_Base_Object_Pools!.Get_Min_Y() <= point.Y && point.Y <= m_Base_Object_Pools.Get_Max_Y();
    }

    /// <summary>At or below the pool's bottom marker.</summary>
    public bool Check_Is_Below_Bottom_Pool(float pos_Y) => m_Pos_Bottom_Pool.IsAlive() && pos_Y <= m_Pos_Bottom_Pool!.Position.Y;

    /// <summary>
    /// The point the side-wall tests use for an object: its corner on the side of the nearer pool wall, moved
    /// <see cref="Base_Drag_And_Drop.Delta_X_Character_Pool"/> outward for a character that is not swimming; the point
    /// itself without a pool.
    /// </summary>
    public static Vector3 Get_Pos_Check_Left_Right_In_Pool(Base_Object base_Object, Vector3 pos_Check)
    {
        var pool = instanceExists ? Instance!.m_Base_Object_Pools : null;
        if (!pool.IsAlive() || !base_Object.IsAlive()) return pos_Check;
        bool is_Right = MathF.Abs(pool!.Get_Max_X() - pos_Check.X) < MathF.Abs(pool.Get_Min_X() - pos_Check.X);
        var corner = is_Right ? base_Object.Get_Pos_Top_Right() : base_Object.Get_Pos_Bottom_Left();
        float x = corner.X;
        if (base_Object.Get_Tile_Character() is { } character && character.m_Curr_Type_Anim_Character != Type_Anim_Character.Swim)
            x += is_Right ? Base_Drag_And_Drop.Delta_X_Character_Pool : -Base_Drag_And_Drop.Delta_X_Character_Pool;
        return new Vector3(x, corner.Y, 0f);
    }
}
