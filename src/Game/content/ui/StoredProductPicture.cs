using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.floor;

namespace Boutique.Game.content.ui;

/// <summary>
/// Shows a storage shelf's icon (the stored product's picture) on the card beside its label, and
/// nothing while the shelf is empty or the picture was never rendered (headless).
/// </summary>
public sealed class StoredProductPicture : Component
{
    public const float Size = 0.066f;

    public AFPC_ShelfScript? Shelf;
    public Picture3D? Picture;
    object? _shown;

    /// <summary>Puts the picture just in front of the shelf's icon card.</summary>
    public static StoredProductPicture Attach(GameObject iconCard, AFPC_ShelfScript shelf)
    {
        var face = GameObject.Create(iconCard.Scene, "Icon Picture", iconCard.Transform, Vector3.Zero);
        face.Transform.LocalPosition = new Vector3(0, 0, 0.005f);
        var picture = face.AddComponent(new Picture3D { Size = Size, Visible = false });
        return face.AddComponent(new StoredProductPicture { Shelf = shelf, Picture = picture });
    }

    protected override void LateUpdate()
    {
        if (Shelf == null || Picture == null || ReferenceEquals(Shelf.image, _shown)) return;
        _shown = Shelf.image;
        Picture.Texture = Shelf.image is UiTexture t ? new TextureHandle(t.Id, t.Width, t.Height, t.FlipY) : TextureHandle.None;
        Picture.Visible = Picture.Texture.IsValid;
    }
}
