/// <summary>The slot modifier that collects an ingredient chip arriving on its slot; ingredients break nowhere else.</summary>
public abstract class IngredientHolder : ISlotModifier
{
}
