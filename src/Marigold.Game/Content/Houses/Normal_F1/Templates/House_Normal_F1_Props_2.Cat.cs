using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The kitchen cat, drawn by its two skeletons: sitting up, and curled up on its cushion.</summary>
public static partial class House_Normal_F1_Props_2
{
    public const string Skeleton_Cat_Lie_1 = "Kitchen_Cat_Lie_1";
    public const string Skeleton_Cat_Lie_2 = "Kitchen_Cat_Lie_2";

    private static void Add_Cat(SceneObject body)
    {
        var o = Object_Of(body);
        var cat = body.AddComponent<Cat_Controller>();
        cat.m_Base_Object = o;
        cat.m_Asset_Anim_Cat_Lie_1 = Prop_Skeletons.Get(Skeleton_Cat_Lie_1);
        cat.m_Asset_Anim_Cat_Lie_2 = Prop_Skeletons.Get(Skeleton_Cat_Lie_2);
        var sprite = o.m_Sprite;
        if (sprite == null || Prop_Skeletons.Add_Renderer(sprite.Transform, Skeleton_Cat_Lie_1) is not { } anim) return;
        cat.m_Anim = anim;
        // The skeleton draws the cat; the plain picture stays as the cat's shape for picking and sorting.
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        var follow = anim.SceneObject.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = anim;
        follow.m_Target = sprite;
        follow.m_Offset = 0;
    }
}
