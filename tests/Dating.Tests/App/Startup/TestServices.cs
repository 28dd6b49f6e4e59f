using Novel.Services;

namespace Dating.Tests.App.Startup;

/// <summary>A service that does nothing, as the base of the start-up's test services.</summary>
internal abstract class TestService : IEngineService
{
    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}

/// <summary>A marked service whose constructor asks for a text, which the start-up cannot hand in.</summary>
[InitializeAtRuntime]
internal sealed class WantsText(string name) : TestService
{
    public string Name { get; } = name;
}
