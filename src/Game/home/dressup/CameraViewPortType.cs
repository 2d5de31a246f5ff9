/*
 * CameraManager.PresetOf casts these values to int and switches on the numbers, so renumbering a
 * member changes the camera move it selects.
 */
namespace Game.Home.DressUp;

/// <summary>Presets of the dress-up scene's camera.</summary>
public enum CameraViewPortType
{
    CameraViewPortTypeDressUp = 0,
    CameraViewPortTypeMakeUp = 1,
    CameraViewPortLegHair = 2,
    CameraViewPortArmHair = 3,
    CameraViewPortDryHair = 4,
    CameraViewPortBracelet = 5,
    CameraViewPortLipMask = 6,
    CameraViewPorNoseHair = 7,
    CameraViewPortRoom = 8,
    CameraViewPorFaceCloseUp = 9,
    CameraViewPorSunblock = 10,
}
