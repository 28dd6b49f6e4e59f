using System.Collections;
using System.Xml.Linq;

/// <summary>Adds a reaction at run time; kept by the saved session. Implementations have an argument-free creator.</summary>
public interface IReactionProvider
{
    /// <summary>A factory that makes a fresh reaction routine each time it is called.</summary>
    Func<IEnumerator> GetReactorLogic();

    void Serialize(XElement element);

    void Deserizalie(XElement element);
}
