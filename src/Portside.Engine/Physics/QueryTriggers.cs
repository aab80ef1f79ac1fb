namespace Portside.Engine;

public enum QueryTriggers { Ignore, Collide }
