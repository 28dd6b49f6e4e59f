/*
 * Classifies gifts through GiftsDbItem.type; the zero member is what an unset field holds.
 */
namespace DB;

public enum EGiftType
{
    Type1 = 0,
}
