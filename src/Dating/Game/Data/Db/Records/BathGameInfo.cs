/*
 * Adds nothing to MiniGameInfo; a girl's bath steps are the inherited list.
 */
namespace DB;

[Serializable]
public class BathGameInfo : MiniGameInfo
{
}
