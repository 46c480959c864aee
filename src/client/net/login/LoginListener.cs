using Longroad.Engine.Scene;

namespace Longroad.Net;

// SKELETON: the owner fills the behaviour.
public sealed partial class LoginListener : Behaviour { }
