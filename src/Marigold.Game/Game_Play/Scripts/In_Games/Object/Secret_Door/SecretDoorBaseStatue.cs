using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A base of the secret-door puzzle: a placeable object whose shadow shows where its statue belongs.</summary>
public class SecretDoorBaseStatue : Base_Object
{
    public SpriteRenderer? statueShadow;

    public override void Create_Data() => base.Create_Data();

    public void ShowShadow(bool state)
    {
        if (statueShadow.IsAlive()) statueShadow!.SceneObject.SetActive(state);
    }
}
