using Engine.Platform;
using Engine.Resources;
using Libs;

// The client's shared pieces, built once and left: resource loaders and the configuration copy.
// The scenes that open the window come with the scene scripts.
EngineLoaders.AddTo(ResourceStore.Shared);
_ = ClientConfig.GetConfigs();
return 0;
