/// <summary>A chip that a double tap on its slot triggers.</summary>
public interface IDoubleClicked
{
    void DoubleClick();
}
