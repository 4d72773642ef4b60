global using System.Numerics;
global using Varnhold.Engine;
global using Varnhold.Protocol;
global using Routine = System.Collections.Generic.IEnumerator<Varnhold.Engine.Wait>;
