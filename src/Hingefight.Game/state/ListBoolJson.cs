namespace Hingefight.Game.State;

/// <summary>A saved list file's content: `{"listBools":[...]}` in compact JSON (see <see cref="Help.SaveJson{T}"/>).</summary>
public sealed class ListBoolJson
{
    public List<bool> listBools { get; set; } = new();
}
