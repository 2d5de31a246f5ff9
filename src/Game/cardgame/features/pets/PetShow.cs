using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// A pet's viewer: its own camera and the pet's model, turned by the pet row's angles, and the 1024 x 1024 texture
/// the cards and the success screen show. The engine draws no models, so the texture is painted from the pet's
/// figure once, turned as the row's y angle turns the model.
/// </summary>
public sealed class PetShow : MonoBehaviour
{
    public const int TextureSize = 1024, DepthBits = 24;
    public const float StepX = -50f, CameraY = 15f, CameraZ = -45f;

    public Camera? PetCamera;
    public string petname = "";
    public int petId;
    public RenderTexture? RenderT;
    public PetRow? mPetData;
    /// <summary>The model made under the viewer on the first request.</summary>
    public GameObject? Model;

    public RenderTexture GetRenderTexture()
    {
        if (RenderT != null) return RenderT;
        var model = CommonTools.LoadTemplateFromPath("Models", petname);
        if (model != null)
        {
            Model = Instantiate(model, Transform, false);
            Model.Name = petname;
        }
        var rot = mPetData == null ? Vector3.Zero : new Vector3(mPetData.rotX, mPetData.rotY, mPetData.rotZ);
        if (PetCamera != null) PetCamera.Transform.LocalPosition = new Vector3(petId * StepX, CameraY, CameraZ);
        if (Model != null)
        {
            Model.Transform.LocalPosition = new Vector3(petId * StepX, Model.Transform.LocalPosition.Y, 0f);
            Model.Transform.LocalEulerAngles = rot;
        }
        RenderT = new RenderTexture(TextureSize, TextureSize, DepthBits) { Name = "PetShow" + petId.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Paint(RenderT, petId, rot.Y);
        return RenderT;
    }

    /// <summary>The pet's figure as its model would face the camera: narrowed by how far the turn is from facing it, mirrored when its back shows.</summary>
    static void Paint(RenderTexture target, int id, float yDegrees)
    {
        var figure = PetArt.Figure(id, TextureSize);
        float turn = MathF.Cos(yDegrees * MathF.PI / 180f);
        // The models face away from the camera unturned, so a half turn (y 180) shows the pet's front.
        float sx = -turn;
        if (MathF.Abs(sx) < 0.2f) sx = sx < 0f ? -0.2f : 0.2f;
        var px = target.Pixels;
        float c = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                int sxp = (int)MathF.Floor(c + (x + 0.5f - c) / sx);
                px[y * TextureSize + x] = figure.GetPixel(sxp, y);
            }
        target.Apply();
    }
}
