using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The water parts of the things that can go into the pool: each gets a water mask hanging from its water line
/// (a water sprite, a mask that hides what lies below the line, and a ripple ring on the surface), and the pool's
/// splash is a template of its own.
/// </summary>
public static class Pool_Water_Parts
{
    public const string Art_Water_Line = "props/water/Water_Line";
    public const string Art_Water_Mask = "props/water/Water_Mask_Shape";
    public const string Skeleton_Ripple = "Water_Ripple";
    public const string Skeleton_Splash = "Effect_Water_Drop";
    public const string Name_Template_Water_Drop = Effect_Content.Folder + "Water_Drop";
    /// <summary>How much wider than its object the water is drawn, on each side.</summary>
    public const float Margin_Side = 0.12f;
    /// <summary>How far below its object's bottom the water reaches.</summary>
    public const float Margin_Bottom = 0.1f;
    /// <summary>The art of the water sprite and of the mask is one unit square.</summary>
    private const float Art_Unit = 1f;

    private static readonly Sprite_Reference s_Water_Line = new(Art_Water_Line);
    private static readonly Sprite_Reference s_Water_Mask = new(Art_Water_Mask);
    private static Template? s_Template_Water_Drop;

    /// <summary>The splash: a skeleton playing its clip once, ordered and destroyed by its <see cref="Effect_Anim_Water"/>.</summary>
    public static Template Template_Water_Drop => s_Template_Water_Drop ??= new Template(Name_Template_Water_Drop, Build_Water_Drop);

    private static void Build_Water_Drop(SceneObject root)
    {
        root.Name = "Effect_Water_Drop";
        var effect = root.AddComponent<Effect_Anim_Water>();
        if (Prop_Skeletons.Add_Renderer(root.Transform, Skeleton_Splash) is not { } anim) return;
        anim.SortingLayerName = Sorting_Layer_Names.Default;
        effect.m_Skeleton_Animation = anim;
        effect.m_Mesh = anim;
    }

    /// <summary>
    /// Gives an object its water: the water line at <paramref name="water_Y"/> over its body (its water point,
    /// unless it has one already), the water sprite and the mask from there down past its bottom across its width,
    /// the ripple ring on the line. The mask hides itself as it wakes.
    /// </summary>
    public static Mask_Water Add_Mask_Water(Base_Object o, Vector2 min, Vector2 max, float water_Y, bool is_Clothes = false)
    {
        var body = o.Transform;
        o.m_Point_Check_Inside_Water ??= Marker(body, "Point_Check_Inside_Water", new Vector2((min.X + max.X) / 2f, water_Y));
        var line = o.m_Point_Check_Inside_Water.LocalPosition;
        float width = max.X - min.X + 2f * Margin_Side;
        float depth = MathF.Max(0.05f, line.Y - min.Y + Margin_Bottom);

        var so = new SceneObject("Mask_Water", body);
        so.Transform.LocalPosition = new Vector3(line.X, line.Y, 0f);
        var mask = so.AddComponent<Mask_Water>();
        mask.m_Base_Object = o;
        mask.m_Is_Clothes = is_Clothes;

        var water = new SceneObject("Sprite_Water", so.Transform).AddComponent<SpriteRenderer>();
        water.Sprite = s_Water_Line.Get_Sprite();
        water.SortingLayerName = Mask_Water.Layer_Valid;
        water.Transform.LocalScale = new Vector3(width / Art_Unit, depth / Art_Unit, 1f);
        mask.m_Sprite_Renderer = water;

        var cut = new SceneObject("Sprite_Mask", so.Transform).AddComponent<SpriteMask>();
        cut.Sprite = s_Water_Mask.Get_Sprite();
        cut.IsCustomRange = true;
        cut.Transform.LocalScale = new Vector3(width / Art_Unit, depth / Art_Unit, 1f);
        mask.m_Sprite_Mask = cut;

        if (Prop_Skeletons.Add_Renderer(so.Transform, Skeleton_Ripple) is { } ripple)
        {
            // The ring is one unit wide: it takes the water's width, and a splash made from it the same size.
            ripple.SceneObject.Name = "Mesh_Water";
            ripple.Transform.LocalScale = new Vector3(width, width, 1f);
            ripple.SortingLayerName = Mask_Water.Layer_Valid;
            ripple.AnimationState?.SetAnimation(0, Effect_Anim_Water.Name_Anim, true);
            mask.m_Mesh = ripple;
        }
        o.m_Mask_Water = mask;
        return mask;
    }

    /// <summary>Where the water meets a prop, as a share of its height from its bottom: it floats a little sunk.</summary>
    public const float Water_Line_Prop = 0.4f;

    /// <summary>Every garden prop that can be carried can go into the pool, and gets its water; a carpet or a wall thing does not.</summary>
    public static void Add_To_Garden_Kind(Type_Object kind, Prop_Family family, Base_Object o)
    {
        if (!House_Garden_Kinds.Table.Get_Is_Draggable(kind) || House_Garden_Kinds.Table.Get_Is_Wall_Hung(kind) || family == Prop_Family.Carpet) return;
        if (My_Utils.Check_Is_In_Water(kind)) return;
        var (min, max) = House_Garden_Templates.Art_Box(kind);
        Add_Mask_Water(o, min, max, min.Y + (max.Y - min.Y) * Water_Line_Prop);
    }

    private static Transform Marker(Transform body, string name, Vector2 at)
    {
        var t = new SceneObject(name, body).Transform;
        t.LocalPosition = new Vector3(at, 0f);
        return t;
    }
}
