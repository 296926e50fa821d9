namespace Velquiz.Runtime;
