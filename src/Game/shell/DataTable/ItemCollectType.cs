/*
 * Names the collection row ids; GetItemCollectType casts DRItemCollection.Id directly, without
 * checking that the value is defined.
 */
namespace QXGame;

public enum ItemCollectType
{
    None = -1,
    SingleItem = 1,
    VL_Normal = 2,
    VL_Green = 3,
    VL_Blue = 4,
    VL_Purple = 5,
    VL_Red = 6,
    VL_VipGift = 7,
}
