namespace Game.Home.DressUp;

/// <summary>Presets of the dress-up scene's camera.</summary>
public enum CameraViewPortType
{
    CameraViewPortTypeDressUp = 0,
    CameraViewPortTypeMakeUp = 1,
    CameraViewPortRoom = 8,
}
